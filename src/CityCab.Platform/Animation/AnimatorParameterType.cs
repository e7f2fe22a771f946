namespace CityCab.Platform.Animation;

/// <summary>The kind of animator parameter a condition reads.</summary>
public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
}
