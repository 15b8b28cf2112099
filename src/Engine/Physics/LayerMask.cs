using System;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The 32 named object layers and bit masks over them. The engine names the usual built-in layers;
/// a game names its own once at boot with <see cref="SetLayerName"/>. Names are code, like template
/// registrations, so they survive the static resets between runs.
/// </summary>
public struct LayerMask
{
    public const int LAYER_COUNT = 32;
    public const int IGNORE_RAYCAST_LAYER = 2;

    private static readonly string[] s_Names = new string[LAYER_COUNT];

    static LayerMask()
    {
        s_Names[0] = "Default";
        s_Names[1] = "TransparentFX";
        s_Names[IGNORE_RAYCAST_LAYER] = "Ignore Raycast";
        s_Names[4] = "Water";
        s_Names[5] = "UI";
    }

    public int value;

    public LayerMask(int mask) { value = mask; }

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int mask) => new LayerMask(mask);

    public bool Contains(int layer) => layer >= 0 && layer < LAYER_COUNT && (value & (1 << layer)) != 0;

    /// <summary>Give a layer number its name. A layer keeps the first name it was given; renaming is refused and logged.</summary>
    public static bool SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= LAYER_COUNT || string.IsNullOrEmpty(name))
        {
            Log.Error("Layer " + layer + " cannot be named '" + name + "'");
            return false;
        }
        lock (s_Names)
        {
            if (s_Names[layer] == name) return true;
            if (s_Names[layer] != null)
            {
                Log.Error("Layer " + layer + " is already named '" + s_Names[layer] + "', not '" + name + "'");
                return false;
            }
            int other = NameToLayer(name);
            if (other >= 0)
            {
                Log.Error("Layer name '" + name + "' is already layer " + other);
                return false;
            }
            s_Names[layer] = name;
            return true;
        }
    }

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < LAYER_COUNT; i++)
            if (string.Equals(s_Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LAYER_COUNT ? s_Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        if (layerNames == null) return 0;
        int mask = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int l = NameToLayer(layerNames[i]);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
