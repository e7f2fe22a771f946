namespace CityCab.Platform.Animation;

/// <summary>What a transition's condition tests of a parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    True,

    /// <summary>The bool parameter is false (a bool never set is false).</summary>
    False,

    /// <summary>The int or float parameter equals the value.</summary>
    Equal,

    /// <summary>The int or float parameter differs from the value.</summary>
    NotEqual,

    /// <summary>The int or float parameter is greater than the value.</summary>
    Greater,

    /// <summary>The int or float parameter is less than the value.</summary>
    Less,
}
