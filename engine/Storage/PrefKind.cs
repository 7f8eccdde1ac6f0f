/*
 * Tags a value as int, float or string in one byte.
 */
namespace Engine;

internal enum PrefKind : byte
{
    Int,
    Float,
    String,
}
