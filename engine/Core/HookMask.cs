/*
 * Bit values for the per-frame hooks that HookTable finds overridden.
 */
namespace Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
