using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay;

/// <summary>
/// A level object the player acts on. While a hint scenario plays, only the object of the current step
/// answers the player; the scenario hands it the step, and the object reports when the player did it.
/// </summary>
public abstract class ActiveObject : ChallengeObj, IHintObject
{
    const string TargetTemplate = "Objects/Tutorial/Target";
    const string MovePointTemplate = "Objects/Tutorial/MovePoint_";
    const string DirectionTrailTemplate = "Objects/Tutorial/DirPointerTrail";
    const string DottedLineName = "DottedLine";
    /// <summary>The marker sits a little in front of the object it marks.</summary>
    const float MarkerDepthStep = 0.1f;

    static readonly RunLocal<Action<HintSpan>?> stepDone = new();

    /// <summary>A step's object reports that the player did what it asked; the scenario listens.</summary>
    public static event Action<HintSpan>? StepDone
    {
        add => stepDone.Value += value;
        remove => stepDone.Value -= value;
    }

    /// <summary>Told when the object reports that the player did what was asked.</summary>
    public SceneEvent onIamDone = new();

    [NotSerialized] public HintSpan? hintSpan;
    [NotSerialized] public bool isActiveNow;
    [NotSerialized] public GameObject? hintPoint;
    [NotSerialized] public GameObject? pointer;

    /// <summary>Outside hint mode always; in hint mode only while a step waits for this object.</summary>
    protected bool IsActiveNow => !LevelLoader.InHint || isActiveNow;

    /// <summary>A step about this object begins: its marker and pointer appear.</summary>
    public virtual void YourTurn(HintSpan span)
    {
        hintSpan = span;
        switch (span.type)
        {
            case HintSpanType.WaitForRotate:
                PlaceMarker(span, Resources.LoadTemplate(TargetTemplate));
                if (Transform.Parent?.Find(DottedLineName) is { } dotted)
                {
                    pointer = dotted.GameObject;
                    pointer.SetActive(true);
                }
                break;
            case HintSpanType.WaitForMove:
                var point = Resources.LoadTemplate(MovePointTemplate + span.posObjIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (point == null) Log.Warning("No move point. Check posObjIndex in scenario.");
                else PlaceMarker(span, point);
                if (Resources.LoadTemplate(DirectionTrailTemplate) is { } trail)
                {
                    pointer = GameObject.Instantiate(trail, Transform);
                    pointer.Transform.LocalPosition = Vector3.Zero;
                    pointer.SendMessage("setTarget", hintPoint);
                    pointer.SetActive(true);
                }
                break;
        }
        isActiveNow = true;
    }

    void PlaceMarker(HintSpan span, Template? template)
    {
        if (template == null) return;
        span.pos.Z -= MarkerDepthStep;
        hintPoint = GameObject.Instantiate(template, span.pos, 0f);
    }

    /// <summary>The player did this object's action: the step's marker goes and the scenario moves on.</summary>
    public virtual void IAmDone()
    {
        onIamDone.Invoke();
        if (hintSpan == null) return;
        Destroy(hintPoint);
        hintPoint = null;
        if (pointer != null)
        {
            if (hintSpan.type == HintSpanType.WaitForRotate) pointer.SetActive(false);
            else
            {
                Destroy(pointer);
                pointer = null;
            }
        }
        if (hintSpan.type == HintSpanType.WaitForClick) Focus.Instance?.unFocus();
        isActiveNow = false;
        stepDone.Value?.Invoke(hintSpan);
    }

    /// <summary>For objects that perform their own press on request; nothing by default.</summary>
    public virtual void subClick(HintSpan span) { }
}
