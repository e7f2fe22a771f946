using CityCab.Platform.Core;

namespace CityCab.Game.Level.Hud;

/// <summary>Hides its object a while after it was shown (the call's message, notices).</summary>
public sealed class AutoHide : Behaviour
{
    public float Seconds = 6f;

    private float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void OnUpdate()
    {
        shownFor += Time.DeltaTime;
        if (shownFor >= Seconds)
        {
            Object.SetActive(false);
        }
    }
}
