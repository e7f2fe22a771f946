using System.Globalization;
using CityCab.Game.Level;
using CityCab.Game.State;
using CityCab.Platform.Core;

namespace CityCab.Game.Frontend;

/// <summary>The reward buttons: each grants 100 coins once per visit of the menu.</summary>
public sealed partial class MainMenu
{
    private const int RewardCoins = 100;

    /// <summary>The reward notices, one per value of <see cref="AvailedNum"/>.</summary>
    public SceneObject[] AvailedText = [];

    /// <summary>Notice the next reward shows: 0 like, 1 follow, 2 share, 3 subscribe.</summary>
    public int AvailedNum;

    private int facebookClicked;
    private int TwitterClicked;
    private int ShareClicked;
    private int SubscribeClicked;
    private bool AvailedFacebook;

    /// <summary>True once the button of reward notice <paramref name="notice"/> (0 like, 1 follow, 2 share,
    /// 3 subscribe) has paid out in this visit of the menu.</summary>
    public bool RewardClaimed(int notice) => notice switch
    {
        0 => facebookClicked != 0 || AvailedFacebook,
        1 => TwitterClicked != 0,
        2 => ShareClicked != 0,
        3 => SubscribeClicked != 0,
        _ => false,
    };

    /// <summary>The like button: 100 coins once per visit, when online.</summary>
    public void FaceBookLikeButton()
    {
        PlayClick();
        if (!IsOnline)
        {
            StartSequence(OpenNoInterNetPanel());
            return;
        }

        if (facebookClicked != 0 || AvailedFacebook)
        {
            return;
        }

        AvailedNum = 0;
        StartSequence(FreeCoins());
        AvailedFacebook = true;
        facebookClicked = 1;
        Store.SetInt(StoredKeys.FacebookClicked, 1);
    }

    /// <summary>The follow button: 100 coins once per visit, when online.</summary>
    public void TwitterFollowButton()
    {
        PlayClick();
        if (!IsOnline)
        {
            StartSequence(OpenNoInterNetPanel());
            return;
        }

        if (TwitterClicked != 0)
        {
            return;
        }

        AvailedNum = 1;
        StartSequence(FreeCoins());
        TwitterClicked = 1;
        Store.SetInt(StoredKeys.TwitterClicked, 1);
    }

    /// <summary>The subscribe button: 100 coins once per visit, when online.</summary>
    public void SubscribeYoutubeButton()
    {
        PlayClick();
        if (!IsOnline)
        {
            StartSequence(OpenNoInterNetPanel());
            return;
        }

        if (SubscribeClicked != 0)
        {
            return;
        }

        AvailedNum = 3;
        StartSequence(FreeCoins());
        SubscribeClicked = 1;
        Store.SetInt(StoredKeys.SubscribeClicked, 1);
    }

    /// <summary>The share button: opens the game's store page; the first press of a visit grants
    /// 100 coins, online or not.</summary>
    public void shareButton()
    {
        OpenLink(Engine.App.Links.StorePage);
        PlayClick();
        if (ShareClicked == 0)
        {
            ShareClicked = 1;
            AvailedNum = 2;
            StartSequence(FreeCoins());
            Store.SetInt(StoredKeys.ShareClicked, 1);
        }
    }

    // The notice shown is the one of the button pressed last before the wait ends.
    private IEnumerable<float> FreeCoins()
    {
        yield return 3f;
        AvailedText[AvailedNum].SetActive(true);
        GameManager.Coins = CoinBalance.Add(Store.ReadCoins(), RewardCoins);
        Store.WriteCoins(GameManager.Coins);
        MenuCoinsText.Text = Store.ReadCoins().ToString(CultureInfo.InvariantCulture) + " ";
    }
}
