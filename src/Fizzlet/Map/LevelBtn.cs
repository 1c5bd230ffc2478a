using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Tutorials;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Map;

/// <summary>
/// One level's button on the map. It opens when the level it depends on was finished once and its wall (if
/// any) is broken; it shows the medals the stored record earns, and a tap sends the hero to it. A locked button
/// still takes a tap: it shakes and says what opens it.
/// </summary>
public sealed class LevelBtn : Behaviour
{
    /// <summary>Levels below this show one medal sprite (the middle one) for any medal held.</summary>
    public const int ThreeStarFromIndex = 50;
    const float ClickPassSeconds = 0.14f;
    const float ShowSeconds = 0.2f;
    const float RocketPartDelay = 0.5f;
    static readonly Vector3 PressOffset = new(0.01f, -0.08f, 0f);

    public SpriteRenderer? btnBG;
    public string? btnActiveSprite;
    public string? btnPassedSprite;
    public string? btnLockedSprite;
    public GameObject? activeParticles;
    public SpriteRenderer[] stars = [];
    public string? starActiveSprite;
    public string? starInactiveSprite;
    public LevelBtn? basedOnBtn;
    public PathWall? wall;
    /// <summary>A chest hanging on the button; <see cref="chestId"/> and <see cref="chestPrize"/> describe it.</summary>
    public GameObject? chest;
    public int chestId;
    public ProductInfo? chestPrize;
    /// <summary>A rocket part shown on the button, and which part it is.</summary>
    public GameObject? rocketPart;
    public RocketPartType rocketPartType;
    public GameObject[] activatOnOpen = [];
    public GameObject[] deactivateOnOpen = [];

    [NotSerialized] public bool isOpen;
    [NotSerialized] public LevelData? levelData;
    [NotSerialized] public LevelData? referData;
    [NotSerialized] public ChallangeCreator? holder;
    [NotSerialized] public bool inClick;
    [NotSerialized] public Vector3 defScale;
    /// <summary>Medals the stored record earns, 0 to 3.</summary>
    [NotSerialized] public int medals;

    /// <summary>Relative level index: the button's place in its container.</summary>
    public int Index => Transform.GetSiblingIndex();

    Vector3 RestScale => defScale != Vector3.Zero ? defScale : defScale = Transform.LocalScale;

    /// <summary>Sets the button up from the container's records; true when it is open.</summary>
    public bool setDatas(ChallangeCreator container)
    {
        holder = container;
        var n = Index;
        RegisterPrize(n);
        levelData = container.StoredRecord(n);
        referData = container.ReferenceRecord(n);

        isOpen = basedOnBtn == null || IsFinished(basedOnBtn.Index, container);
        if (isOpen && wall != null && !wall.isBroken) isOpen = false;

        medals = 0;
        if (levelData != null && referData != null)
        {
            var reward = DataBase.instance?.earnedMedals(levelData, referData) ?? levelData.checkReward(referData);
            medals = reward[0] + (n > LevelData.LastSingleMedalIndex ? reward[1] + reward[2] : 0);
            if (isOpen && basedOnBtn != null) PayBasedOnPrize(basedOnBtn);
        }
        if (DataBase.instance?.OpenLevels == true) isOpen = true;

        Apply();
        return isOpen;
    }

    static bool IsFinished(int levelIndex, ChallangeCreator container) => container.StoredRecord(levelIndex) is { bombCount: not -1 };

    void RegisterPrize(int n)
    {
        if (chest != null && chestPrize != null) LevelLoader.AddChestIfNotExist(n, chestId, chestPrize);
        else if (rocketPart != null) LevelLoader.AddChestIfNotExist(n, rocketPartType);
    }

    void PayBasedOnPrize(LevelBtn previous)
    {
        if (previous.chest != null) previous.chest.SendMessage("OpenChest");
        else if (previous.rocketPart != null) StartCoroutine(CollectLater(previous.rocketPart));
    }

    static IEnumerator CollectLater(GameObject part)
    {
        yield return new WaitForSeconds(RocketPartDelay);
        if (GameObject.Alive(part)) part.SendMessage("collect");
    }

    void Apply()
    {
        if (btnBG != null) btnBG.SpriteName = isOpen ? btnPassedSprite : btnLockedSprite;
        if (activeParticles != null) activeParticles.SetActive(false);
        foreach (var o in activatOnOpen) o?.SetActive(isOpen);
        if (isOpen) foreach (var o in deactivateOnOpen) o?.SetActive(false);
        ShowMedals();
    }

    void ShowMedals()
    {
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            var used = isOpen && (Index >= ThreeStarFromIndex || i == 1);
            star.Enabled = used;
            if (!used) continue;
            var active = Index >= ThreeStarFromIndex ? i < medals : medals > 0;
            star.SpriteName = active ? starActiveSprite : starInactiveSprite;
        }
    }

    /// <summary>Marks the frontier button: the last open one.</summary>
    public void SetActiveBG()
    {
        if (btnBG != null) btnBG.SpriteName = btnActiveSprite;
        if (activeParticles != null) activeParticles.SetActive(true);
    }

    /// <summary>A tap on the button.</summary>
    public void runLevel()
    {
        if (!Tutor.CanRunMapLevel) return;
        if (!isOpen)
        {
            RefuseLocked();
            return;
        }
        if (!inClick) StartCoroutine(Click());
        MapPlayer.instance?.jumpToLevelBtn(Index, false);
        if (Index == 0 && holder?.getLastOpenedLevel() == 0) Pointer.HideAndDestroy();
    }

    IEnumerator Click()
    {
        inClick = true;
        MapSounds.Play(MapSounds.Tap);
        var rest = RestScale;
        var bgRest = btnBG?.Transform.LocalPosition ?? Vector3.Zero;
        foreach (var pass in (Vector3[])[new(rest.X * 1.2f, rest.Y * 0.8f, rest.Z), new(rest.X * 0.8f, rest.Y * 1.2f, rest.Z)])
        {
            for (var elapsed = 0f; elapsed < ClickPassSeconds; elapsed += Time.UnscaledDeltaTime)
            {
                var v = 2f * Mathf.PingPong(elapsed / ClickPassSeconds, 0.5f);
                Transform.LocalScale = Vector3.Lerp(rest, pass, v);
                if (btnBG != null) btnBG.Transform.LocalPosition = Vector3.Lerp(bgRest, PressOffset, v);
                yield return null;
            }
        }
        Transform.LocalScale = rest;
        if (btnBG != null) btnBG.Transform.LocalPosition = bgRest;
        inClick = false;
    }

    /// <summary>The level before is not finished yet, or the wall on the way is still shut.</summary>
    void RefuseLocked()
    {
        var shaken = btnBG?.Transform ?? Transform;
        if (basedOnBtn != null && holder != null && !IsFinished(basedOnBtn.Index, holder))
            MapRefusal.Refuse(this, shaken, MapRefusal.FinishLevelKey, basedOnBtn.Index + 1);
        else if (wall != null && !wall.isBroken) wall.Refuse(shaken);
    }

    public void animatedShow()
    {
        GameObject.SetActive(true);
        if (Transform.LocalScale != Vector3.Zero) defScale = Transform.LocalScale;
        StartCoroutine(ScaleTo(Vector3.Zero, RestScale, false));
    }

    public void animatedHide() => StartCoroutine(ScaleTo(Transform.LocalScale, Vector3.Zero, true));

    IEnumerator ScaleTo(Vector3 from, Vector3 target, bool deactivate)
    {
        for (var elapsed = 0f; elapsed < ShowSeconds; elapsed += Time.DeltaTime)
        {
            var k = Easing.QuadEaseOut(elapsed, 0f, 1f, ShowSeconds);
            Transform.LocalScale = Vector3.Lerp(from, target, k);
            yield return null;
        }
        Transform.LocalScale = target;
        if (deactivate) GameObject.SetActive(false);
    }

    /// <summary>Opens the chest this button carries (the chest's own behaviour pays it).</summary>
    public void openChest() => chest?.SendMessage("OpenChest");
}
