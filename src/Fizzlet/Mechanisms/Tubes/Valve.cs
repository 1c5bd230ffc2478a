using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Gameplay;
using Fizzlet.Mechanisms.Liquids;
using Fizzlet.Mechanisms.Switches;

namespace Fizzlet.Mechanisms.Tubes;

/// <summary>
/// A diverter the player turns: as it opens, its output streams grow and its input streams shrink, and the valves
/// it feeds follow (a closed valve upstream starves the ones below it). With a set of selectable streams each
/// tap also moves on to the next one. Every cascade reaches each valve once, so links that loop back cannot run
/// away.
/// </summary>
public sealed class Valve : ActiveObject
{
    public const string TurnClip = "Valve";

    /// <summary>Flow while it is closed.</summary>
    public Water?[] input = [];
    /// <summary>Flow while it is open.</summary>
    public Water?[] output = [];
    /// <summary>Only one of these flows at a time; a tap moves on to the next.</summary>
    public Water?[] streamSelect = [];
    public Valve?[] inputValve = [];
    public Valve?[] outputValve = [];
    public bool isOpen;
    public float scaleMultiplier = 1f;
    public float dur = 0.7f;
    /// <summary>The handle's turn when fully open, degrees.</summary>
    public float deg = 360f;
    /// <summary>What turns; the valve itself when not set.</summary>
    public Transform? handle;
    [NotSerialized] public bool inAction;
    [NotSerialized] public int curStream;

    float streamScale;
    bool reportedLoop;

    /// <summary>0 closed .. 1 open.</summary>
    public float StreamScale => streamScale;

    protected override IEnumerable<IconType> UsedKinds() => [IconType.Valve];

    protected override void Start()
    {
        if (isOpen) streamScale = 1f;
        applyState();
    }

    public void applyState() => Apply(new HashSet<Valve>());

    void Apply(HashSet<Valve> visited)
    {
        visited.Add(this);
        var closed = Mathf.Clamp01(1f - streamScale);
        var m = scaleMultiplier;
        for (var i = 0; i < streamSelect.Length; i++) streamSelect[i]?.setNewScale(i == curStream ? m : 0f);
        (handle ?? Transform).LocalRotation = Mathf.Lerp(0f, deg, streamScale);
        foreach (var w in input) w?.setNewScale(closed * m);
        foreach (var w in output) w?.setNewScale(m * streamScale);
        foreach (var v in inputValve)
            if (Next(v, visited) is { } next)
            {
                next.scaleMultiplier = closed;
                next.Apply(visited);
            }
        foreach (var v in outputValve)
            if (Next(v, visited) is { } next)
            {
                next.scaleMultiplier = streamScale;
                next.Apply(visited);
            }
    }

    /// <summary>The linked valve, unless this cascade has reached it already.</summary>
    Valve? Next(Valve? v, HashSet<Valve> visited)
    {
        if (v == null || v.IsDestroyed) return null;
        if (!visited.Contains(v)) return v;
        if (!reportedLoop) Log.Warning($"{GameObject.Name}: its valve links reach {v.GameObject.Name} twice; it is set once.");
        reportedLoop = true;
        return null;
    }

    /// <summary>Emits <paramref name="n"/> drops split by how far it is open; the open side takes what the closed side leaves, so none is lost.</summary>
    public void emitCount(int n) => Emit(n, new HashSet<Valve>());

    void Emit(int n, HashSet<Valve> visited)
    {
        visited.Add(this);
        var a = (int)MathF.Round(Mathf.Clamp01(1f - streamScale) * n, MidpointRounding.ToEven);
        var b = n - a;
        foreach (var w in input) w?.emitCount(a);
        foreach (var w in output) w?.emitCount(b);
        foreach (var v in inputValve)
            if (Next(v, visited) is { } next) next.Emit(a, visited);
        foreach (var v in outputValve)
            if (Next(v, visited) is { } next) next.Emit(b, visited);
    }

    protected override void Update()
    {
        if (PointerTap.PressedOn(GameObject, out _)) tap();
    }

    /// <summary>The player's tap: ignored while it turns or while a hint waits for another object.</summary>
    public void tap()
    {
        if (inAction || !IsActiveNow) return;
        use();
        if (streamSelect.Length > 0) curStream = (curStream + 1) % streamSelect.Length;
        StartCoroutine(Turn());
    }

    public override void subClick(HintSpan span) => tap();

    IEnumerator Turn()
    {
        inAction = true;
        IAmDone();
        Interface.instance?.started();
        Audio.CommonClips.instance?.playByName(TurnClip, false);
        for (var elapsed = 0f; elapsed < dur; elapsed += Time.DeltaTime)
        {
            var t = elapsed / dur;
            streamScale = isOpen ? Mathf.Clamp01(1f - t) : Mathf.Clamp01(t);
            applyState();
            yield return null;
        }
        streamScale = isOpen ? 0f : 1f;
        applyState();
        inAction = false;
        isOpen = !isOpen;
    }
}
