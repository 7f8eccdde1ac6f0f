namespace Engine.Animation;

/// <summary>A parameter's kind and value; bools and triggers keep 0 or 1, ints keep whole numbers.</summary>
internal struct AnimatorParameter
{
    public AnimatorParameterType Type;
    public float Value;

    public AnimatorParameter(AnimatorParameterType type) => Type = type;
}
