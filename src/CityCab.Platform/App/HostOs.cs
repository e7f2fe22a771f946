namespace CityCab.Platform.App;

/// <summary>The desktop systems the game opens links on.</summary>
public enum HostOs
{
    Linux,
    MacOs,
    Windows,
}
