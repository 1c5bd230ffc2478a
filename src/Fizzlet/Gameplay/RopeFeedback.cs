using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>
/// What the rope tells the player beside its own look: a stroke too short to count fizzles in puffs along
/// where it lay, with a sizzle, and the first few times a line on the HUD says why; the last of the rope
/// drawn is heard (the gauge shows it).
/// </summary>
public sealed class RopeFeedback : Behaviour
{
    /// <summary>The notice that says why a short stroke went.</summary>
    public const string TooShortKey = "rope_too_short";

    public string puffTemplate = "Objects/RopeFizzle";
    /// <summary>World units between two puffs along a taken-back stroke.</summary>
    public float puffSpacing = 0.5f;
    /// <summary>Seconds of game time a puff lives.</summary>
    public float puffSeconds = 1.5f;
    /// <summary>How many times in all the player is told why a short stroke went.</summary>
    public int timesToTell = 3;

    DrawRope? rope;

    protected override void Awake()
    {
        rope = GetComponent<DrawRope>();
        if (rope == null) return;
        rope.StrokeTakenBack += TakenBack;
        rope.BudgetSpent += Spent;
    }

    protected override void OnDestroy()
    {
        if (rope == null) return;
        rope.StrokeTakenBack -= TakenBack;
        rope.BudgetSpent -= Spent;
    }

    void TakenBack(IReadOnlyList<Vector2> points)
    {
        Puffs(points);
        SoundManager.instance?.playAudio(GameClips.RopeFizzle);
        if (DataBase.instance is not { } profile || profile.ShortRopeNotes >= timesToTell) return;
        profile.ShortRopeNotes += 1;
        HudNotice.instance?.show(TooShortKey);
    }

    void Puffs(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0 || Resources.LoadTemplate(puffTemplate) is not { } template) return;
        var since = puffSpacing;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0) since += Vector2.Distance(points[i - 1], points[i]);
            if (since < puffSpacing && i < points.Count - 1) continue;
            since = 0;
            Destroy(GameObject.Instantiate(template, new Vector3(points[i], 0f), 0f), puffSeconds);
        }
    }

    static void Spent() => SoundManager.instance?.playAudio(GameClips.RopeOut);
}
