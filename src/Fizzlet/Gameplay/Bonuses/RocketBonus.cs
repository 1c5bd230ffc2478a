using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay.Bonuses;

/// <summary>
/// The rocket bonus: a tap on the button, then a tap on the level, and a homing rocket flies there from the
/// button and explodes. Tapping the button again before aiming calls it off and gives the rocket back; once
/// the rocket is on its way the button waits for the end of its flight.
/// </summary>
public sealed class RocketBonus : Bonus
{
    public const float LaunchDepth = -5f, TargetDepth = -4f, LaunchTilt = 30f;

    static readonly RunLocal<int> rocketStage = new();

    /// <summary>0 idle, 1 aiming, 2 in flight (read by the tutorials).</summary>
    public static int stage { get => rocketStage.Value; private set => rocketStage.Value = value; }

    /// <summary>The homing rocket: a template with a <see cref="Bomb"/>.</summary>
    public Template? rocket;
    /// <summary>The aiming hint.</summary>
    public ShowHideScale? tooltip;
    /// <summary>The aim marker, an interface element put over the aimed point.</summary>
    public GameObject? target;

    bool inProcess;
    bool targetPosRecog;
    bool targetFinded;
    Vector3 targetPos;
    GameObject? clone;
    Coroutine? aiming;

    protected override BonusType Kind => BonusType.Rocket;

    public bool InProcess => inProcess;
    public Vector3 TargetPos => targetPos;
    /// <summary>The rocket in flight, while there is one.</summary>
    public GameObject? Clone => clone is { IsDestroyed: false } ? clone : null;

    protected override void Awake() => stage = 0;

    public override void useMe()
    {
        if (Interface.inBonusTutor || LevelLoader.InHint) return;
        if (!inProcess)
        {
            base.useMe();
            return;
        }
        if (targetFinded) return;
        CallOff();
    }

    void CallOff()
    {
        Controll.instance?.eraseListeners();
        if (tooltip is { isShowed: true }) tooltip.Toggle();
        StopCoroutine(aiming);
        aiming = null;
        target?.SetActive(false);
        targetPosRecog = false;
        inProcess = false;
        stage = 0;
        playRot(false);
        unUse();
    }

    protected override void runBoost()
    {
        inProcess = true;
        aiming = StartCoroutine(Aiming());
    }

    IEnumerator Aiming()
    {
        playRot(true);
        stage = 1;
        Controll.instance?.addListeners(OnDown, OnUp);
        if (tooltip != null)
        {
            tooltip.GameObject.SetActive(true);
            tooltip.Show();
        }
        while (!targetFinded) yield return null;

        stage = 2;
        Controll.instance?.eraseListeners();
        Launch();
        tooltip?.Hide();
        // The wait ends with the flight: a rocket that falls dead or is caught frees the button as well.
        while (Clone?.GetComponent<Bomb>() is { InFlight: true }) yield return null;

        stage = 0;
        if (DataBase.instance is { } profile) profile.isBonusRocketDone = true;
        VantroAnalManager.instance?.RocketBonusUsed();
        ReportUse();
        target?.SetActive(false);
        targetFinded = inProcess = targetPosRecog = false;
        playRot(false);
        aiming = null;
    }

    void Launch()
    {
        if (rocket == null)
        {
            Log.Warning($"{GameObject.Name}: the rocket bonus has no rocket to launch.");
            return;
        }
        clone = GameObject.Instantiate(rocket, WorldPointUnder(Transform, LaunchDepth), LaunchTilt);
        clone.SetActive(true);
        if (clone.GetComponent<Bomb>() is not { } bomb) return;
        if (HeroAt(targetPos.XY())) PlayerEmoji.instance?.EatRocket(bomb);
        bomb.flyToTarget(targetPos);
    }

    static bool HeroAt(Vector2 point)
    {
        Physics2D.SyncTransforms();
        return Physics2D.RaycastAll(point, Vector2.Zero, 0f).Any(h => h.Collider != null && h.Collider.CompareTag(Tags.Player));
    }

    /// <summary>A press on the level places the marker; a press on the interface is not an aim.</summary>
    public void OnDown(Vector3 pos)
    {
        if (UiPointer.IsPointerOverInterface) return;
        targetPos = new Vector3(pos.X, pos.Y, TargetDepth);
        if (target != null)
        {
            target.Transform.Position = new Vector3(CanvasPointOver(targetPos), target.Transform.Position.Z);
            target.SetActive(true);
        }
        targetPosRecog = true;
    }

    /// <summary>Released over the level, the placed aim is taken; over the interface it is dropped.</summary>
    public void OnUp(Vector3 pos)
    {
        if (UiPointer.IsPointerOverInterface)
        {
            target?.SetActive(false);
            targetPosRecog = false;
            return;
        }
        if (!targetPosRecog) return;
        targetFinded = true;
        targetPosRecog = false;
    }
}
