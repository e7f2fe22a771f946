namespace CityCab.Platform.Animation;

/// <summary>A call a clip makes when its play passes <see cref="Time"/> clip seconds (a phone that
/// starts ringing, a celebration that starts at the end of a ride).</summary>
public readonly record struct AnimationEvent(float Time, Action<Animator> Action);
