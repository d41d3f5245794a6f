namespace StackDuel.Engine;

/// The components that get one hook, in registration order. Removal leaves a hole that is closed
/// after the current pass, so a hook may enable or disable components while the list runs; a
/// component added during a pass is first called on the next one.
internal sealed class HookList
{
    readonly int slotIndex;
    Component?[] items = new Component?[16];
    int count;
    int holes;
    int passes;

    public HookList(int slotIndex) => this.slotIndex = slotIndex;

    public int Count => count - holes;

    public void Add(Component c)
    {
        var slots = c.hookSlots ??= NewSlots();
        if (slots[slotIndex] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        slots[slotIndex] = count++;
    }

    public void Remove(Component c)
    {
        var slots = c.hookSlots;
        if (slots is null) return;
        var i = slots[slotIndex];
        if (i < 0) return;
        items[i] = null;
        slots[slotIndex] = -1;
        holes++;
        if (passes == 0) Compact();
    }

    public void Run(Action<Component> hook, EngineLog log)
    {
        passes++;
        var n = count;
        for (var i = 0; i < n; i++)
        {
            var c = items[i];
            if (c is null) continue;
            try
            {
                hook(c);
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
        passes--;
        if (passes == 0 && holes > 0) Compact();
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            items[w] = c;
            c.hookSlots![slotIndex] = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    static int[] NewSlots() => [-1, -1, -1, -1, -1, -1];
}
