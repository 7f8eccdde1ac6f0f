/// <summary>
/// How the laid carpet's cross-sections are joined: vertices per section and, for each pair of
/// consecutive sections a and b, 12 triangles as offsets (0..stride-1 in a, stride.. in b).
/// </summary>
public static class CarpetSectionLayout
{
    public const int MiddleStride = 6;
    public const int SideStride = 8;
    public const int IndicesPerPair = 36;

    /// <summary>Top, inner right face, bottom, inner left face of the flat middle box.</summary>
    public static readonly int[] MiddlePair =
    {
        0, 6, 1,   1, 6, 7,   1, 7, 2,   2, 7, 8,
        2, 8, 5,   8, 11, 5,
        5, 11, 10, 4, 5, 10,  4, 10, 9,  3, 4, 9,
        9, 6, 0,   3, 9, 0,
    };

    /// <summary>Top strips, right end face, bottom strips, left end face.</summary>
    public static readonly int[] SidePair =
    {
        0, 8, 1,   1, 8, 9,
        2, 10, 3,  3, 10, 11,
        3, 11, 7,  11, 15, 7,
        6, 7, 15,  15, 14, 6,
        4, 5, 13,  13, 12, 4,
        0, 4, 8,   8, 4, 12,
    };
}
