namespace CityCab.Platform.Physics;

/// <summary>Which trigger report is sent.</summary>
internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
