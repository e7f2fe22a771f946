namespace CityCab.Platform.Physics;

/// <summary>One pair found inside each other, with the collider that stands for each side in its reports.</summary>
internal struct TriggerContact(TriggerPair pair, Collider trigger, Collider other)
{
    public readonly TriggerPair Pair = pair;

    /// <summary>The trigger collider reported to the solid's side.</summary>
    public Collider Trigger = trigger;

    /// <summary>The solid collider reported to the trigger's side.</summary>
    public Collider Other = other;
}
