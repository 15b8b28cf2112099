using Engine.Core;

namespace Game.Common;

/// <summary>
/// The rule every persistent manager follows: the first copy takes the class-wide instance and
/// survives scene loads; a later copy (the first scene built again) removes itself, so a service
/// is never set up or reported to twice.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>
    /// Call from Awake. True when <paramref name="self"/> is now the instance; false when another
    /// live copy holds it, in which case <paramref name="self"/>'s object is destroyed and the
    /// caller must do nothing more.
    /// </summary>
    public static bool Claim<T>(ref T instance, T self) where T : Behaviour
    {
        if (instance && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        EngineObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }

    /// <summary>Call from OnDestroy: give the instance up only if <paramref name="self"/> holds it.</summary>
    public static void Release<T>(ref T instance, T self) where T : Behaviour
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
