namespace CityCab.Game.Scenes.City;

/// <summary>What fills a city block.</summary>
public enum BlockKind
{
    /// <summary>Lots of ordinary buildings.</summary>
    Buildings,
    /// <summary>Grass, trees, paths and benches.</summary>
    Park,
    /// <summary>One named place a passenger can ask for.</summary>
    Landmark,
}
