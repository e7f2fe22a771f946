namespace CityCab.Platform.Animation;

/// <summary>One test of a transition on an animator parameter. An int test compares with
/// <see cref="IntValue"/>, a float test with <see cref="FloatValue"/>.</summary>
public readonly record struct AnimatorCondition(
    string Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode, int IntValue, float FloatValue);
