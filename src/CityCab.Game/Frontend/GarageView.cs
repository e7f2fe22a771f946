using System.Globalization;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Frontend;

/// <summary>
/// The garage's name plate and the selected-car marks: the name of the car on show, a badge when it is
/// the car chosen for play, and the chosen car's name on the main panel. Labels change only when the
/// car on show or the chosen car changes.
/// </summary>
public sealed class GarageView : Behaviour
{
    /// <summary>The menu controller whose garage this shows.</summary>
    public MainMenu Menu = null!;

    /// <summary>Names of the cars, in garage order.</summary>
    public string[] CarNames = [];

    /// <summary>Name of the car on show.</summary>
    public TextLabel CarName = null!;

    /// <summary>Where the car on show is in the garage ("2 / 7").</summary>
    public TextLabel CarNumber = null!;

    /// <summary>Shown while the car on show is the one chosen for play.</summary>
    public SceneObject SelectedBadge = null!;

    /// <summary>The chosen car's name, on the main panel.</summary>
    public TextLabel SelectedCarText = null!;

    private int shownCar = -1;
    private int shownSelection = -1;
    private string[] numbers = [];

    protected override void OnStart()
    {
        numbers = new string[CarNames.Length];
        for (var k = 0; k < numbers.Length; k++)
        {
            numbers[k] = (k + 1).ToString(CultureInfo.InvariantCulture) + " / " + numbers.Length.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Puts the car in service back on the turntable (leaving the garage after browsing).</summary>
    public void ShowCarInService()
    {
        if (Menu.Player.Length == 0)
        {
            return;
        }

        Menu.i = Math.Clamp(MainMenu.selectedPlayer, 0, Menu.Player.Length - 1);
        Menu.UpdatePlayer();
        Menu.UpdateCarPrice();
    }

    protected override void OnUpdate()
    {
        var car = Menu.i;
        var selection = MainMenu.selectedPlayer;
        if (car == shownCar && selection == shownSelection)
        {
            return;
        }

        if (car != shownCar)
        {
            CarName.Text = NameOf(car);
            CarNumber.Text = numbers.Length == 0 ? "" : numbers[Math.Clamp(car, 0, numbers.Length - 1)];
        }

        if (selection != shownSelection)
        {
            SelectedCarText.Text = NameOf(selection);
        }

        shownCar = car;
        shownSelection = selection;
        SelectedBadge.SetActive(car == selection);
    }

    private string NameOf(int index) => CarNames.Length == 0 ? "" : CarNames[Math.Clamp(index, 0, CarNames.Length - 1)];
}
