namespace Fizzlet.Engine.Core;

/// <summary>
/// Behaviours called at one point of the frame. Removal leaves a hole that is closed after the pass, so
/// components may enable, disable and destroy one another while the list is being walked.
/// </summary>
internal sealed class BehaviourList(int slotIndex, string hook)
{
    readonly List<Behaviour?> items = new();
    bool holes;

    public int Count => items.Count;

    public void Add(Behaviour b)
    {
        if (b.Slots[slotIndex] >= 0) return;
        b.Slots[slotIndex] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var i = b.Slots[slotIndex];
        if (i < 0) return;
        items[i] = null;
        b.Slots[slotIndex] = -1;
        holes = true;
    }

    /// <summary>Calls <paramref name="call"/> on every started member present when the pass began.</summary>
    public void Run(Action<Behaviour> call)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null || !b.Started) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception($"{b}.{hook}", e); }
        }
        Compact();
    }

    void Compact()
    {
        if (!holes) return;
        holes = false;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            b.Slots[slotIndex] = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
    }
}
