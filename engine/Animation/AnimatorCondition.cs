namespace Engine.Animation;

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
internal readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
