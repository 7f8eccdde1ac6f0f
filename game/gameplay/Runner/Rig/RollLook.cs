using Engine;

/// <summary>The colours of one roll model: the carpet's field, pattern and border.</summary>
public readonly record struct RollLook(Color Field, Color Pattern, Color Border, int Seed);
