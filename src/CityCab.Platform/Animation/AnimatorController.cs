namespace CityCab.Platform.Animation;

/// <summary>The states and transitions an animator plays.</summary>
public sealed class AnimatorController
{
}
