/*
 * Finds by reflection which engine hooks a component type overrides and gives the answer as a bit
 * mask. HookTable.For returns a type's cached mask, or has Compute build it by matching the type's
 * methods against the names table. The cache is static, so it serves the whole process; threads
 * racing on a new type may each compute its mask, but the results are equal and one is kept.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StackDuel.Engine;

[Flags]
internal enum HookMask
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerExit = 1 << 10,
    ApplicationPause = 1 << 11,
    ApplicationFocus = 1 << 12,
    AnimatorIK = 1 << 13,
    DrawOverlay = 1 << 14,
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
}

/// Which hooks each component type overrides, looked up once per type on its own methods.
internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();
    /// <summary>
    /// Pairs each flag with the exact method name to look for; a flag without a row here is never
    /// set.
    /// </summary>
    static readonly (string Name, HookMask Mask)[] names =
    [
        ("OnCreate", HookMask.Create),
        ("OnEnable", HookMask.Enable),
        ("OnStart", HookMask.Start),
        ("OnFixedUpdate", HookMask.FixedUpdate),
        ("OnUpdate", HookMask.Update),
        ("OnLateUpdate", HookMask.LateUpdate),
        ("OnDisable", HookMask.Disable),
        ("OnDestroy", HookMask.Destroy),
        ("OnTriggerEnter", HookMask.TriggerEnter),
        ("OnTriggerStay", HookMask.TriggerStay),
        ("OnTriggerExit", HookMask.TriggerExit),
        ("OnApplicationPause", HookMask.ApplicationPause),
        ("OnApplicationFocus", HookMask.ApplicationFocus),
        ("OnAnimatorIK", HookMask.AnimatorIK),
        ("OnDrawOverlay", HookMask.DrawOverlay),
    ];

    public static HookMask For(Type type) => cache.GetOrAdd(type, Compute);

    static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var (name, bit) in names)
        {
            foreach (var method in methods)
            {
                // Overrides inherited from an intermediate base count too, since GetMethods
                // returns them; Component's own versions do not.
                if (method.Name != name || method.DeclaringType == typeof(Component)) continue;
                // An override leads back to Component's declaration. A method that hides the hook
                // with new, or an overload first declared in a subclass, does not, so it sets no
                // bit.
                if (method.GetBaseDefinition().DeclaringType != typeof(Component)) continue;
                mask |= bit;
                break;
            }
        }
        return mask;
    }
}
