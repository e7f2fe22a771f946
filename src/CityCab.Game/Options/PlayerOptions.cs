using CityCab.Platform.Core;

namespace CityCab.Game.Options;

/// <summary>Puts the player's stored options in force when the game starts: volume levels and bindings.</summary>
public static class PlayerOptions
{
    public static void Apply(Engine engine)
    {
        VolumeOptions.Apply(engine.Settings, engine.Audio.Levels);
        BindingOptions.Load(engine.Settings, engine.Actions.Bindings);
    }
}
