namespace StackDuel.Engine;

/// Names of the 32 layers, and which of them ordinary physics queries see. Physics and cameras
/// work with indices and masks; code looks them up by name.
public sealed class LayerTable
{
    readonly string[] names = new string[32];

    /// The layers a physics query sees when its caller passes no mask: every layer but
    /// "Ignore Raycast" until the game says otherwise.
    public int DefaultQueryMask { get; set; } = Physics.Physics.DefaultRaycastLayers;

    public LayerTable()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void Define(int index, string name)
    {
        if ((uint)index > 31) throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are numbered 0 to 31.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
            throw new InvalidOperationException($"Layer name '{name}' is already layer {existing}; layer names must be unique.");
        names[index] = name;
    }

    /// -1 when no layer has that name.
    public int NameToLayer(string name)
    {
        for (var i = 0; i < 32; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int index) => (uint)index <= 31 ? names[index] : "";

    /// A bit mask of the named layers; unknown names add nothing.
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
