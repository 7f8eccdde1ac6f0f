namespace Engine.Animation;

internal enum AnimatorParameterType
{
    Bool,
    Float,
    Int,
    /// <summary>A bool that stays set until a transition that needs it fires.</summary>
    Trigger,
}
