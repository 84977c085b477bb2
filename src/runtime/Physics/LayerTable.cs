namespace Leapling.Runtime;

/// <summary>The 32 physics layers: their names and which pairs ignore each other. It belongs to the physics world, not
/// to a scene, so an ignore left in force survives a scene load (the game restores it itself).</summary>
public sealed class LayerTable
{
    readonly string[] names = new string[32];
    readonly uint[] ignored = new uint[32];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void SetName(int layer, string name) => names[layer] = name;
    public string NameOf(int layer) => names[layer] ?? "";

    /// <summary>The number of the layer with this name, or −1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask of the named layers (unknown names are left out).</summary>
    public int MaskOf(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    internal void SetIgnore(int a, int b, bool ignore)
    {
        if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
        else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
    }

    public bool IsIgnored(int a, int b) => (ignored[a] & (1u << b)) != 0;

    /// <summary>The layers a collider on this layer collides with: all 32, less the ignored ones.</summary>
    internal uint CollidesWith(int layer) => ~ignored[layer];
}
