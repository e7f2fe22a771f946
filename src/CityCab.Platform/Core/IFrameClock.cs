namespace CityCab.Platform.Core;

/// <summary>Decides how long each frame lasts in place of the host's clock: a replay plays back the
/// frame times it recorded, a recorder notes them. Set on <see cref="Engine.FrameClock"/>.</summary>
public interface IFrameClock
{
    /// <summary>The real seconds the coming frame lasts, given what the host measured.</summary>
    float FrameTime(float hostSeconds);
}
