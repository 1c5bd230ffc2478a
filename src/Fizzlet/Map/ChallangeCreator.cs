using Fizzlet.Art.Map;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Tutorials;

namespace Fizzlet.Map;

/// <summary>
/// The container of the map's level buttons, in level order: child n is the button of relative level n. At the
/// map's start it loads every level's reference and stored record and sets each button up.
/// </summary>
public sealed class ChallangeCreator : Behaviour
{
    public static ChallangeCreator? instance => SceneServices.Get<ChallangeCreator>();

    [NotSerialized] public List<LevelData> levelsData = new();
    [NotSerialized] public IReadOnlyList<LevelData> levelsDataRefer = [];
    bool filled;

    protected override void Awake()
    {
        SceneServices.Register(this);
        MapButtonPainters.EnsureRegistered();
        EnsureFilled();
    }

    /// <summary>A new player whose only open button is the first, and who stands elsewhere, is shown where to tap.</summary>
    protected override void Start()
    {
        if (Transform.ChildCount == 0 || getLastOpenedLevel() != 0) return;
        if (MapPlayer.instance?.CurIndex == 0) return;
        Pointer.PointThis(Transform.GetChild(0), FixedDirection.Right, 0f);
        LevelGate.instance?.Transform.SetAsLastSibling();
    }

    /// <summary>Sets the buttons up once per map visit, whoever asks first.</summary>
    public void EnsureFilled()
    {
        if (filled) return;
        filled = true;
        var profile = DataBase.instance;
        levelsDataRefer = DataBase.getAllRefers();
        levelsData = profile?.getAllLevelData() ?? new List<LevelData>();
        fillLevels();
    }

    public LevelData? StoredRecord(int n) => n >= 0 && n < levelsData.Count ? levelsData[n] : null;

    public LevelData? ReferenceRecord(int n) => n >= 0 && n < levelsDataRefer.Count ? levelsDataRefer[n] : null;

    public void fillLevels()
    {
        LevelBtn? frontier = null;
        for (var n = 0; n < Transform.ChildCount; n++)
        {
            var child = Transform.GetChild(n).GameObject;
            var button = child.GetComponent<LevelBtn>();
            if (ReferenceRecord(n) == null || button == null)
            {
                child.SetActive(false);
                continue;
            }
            child.SetActive(true);
            if (button.setDatas(this)) frontier = button;
        }
        frontier?.SetActiveBG();
    }

    /// <summary>Index of the last open button, 0 when none is open.</summary>
    public int getLastOpenedLevel()
    {
        for (var n = Transform.ChildCount - 1; n >= 0; n--)
        {
            var child = Transform.GetChild(n).GameObject;
            if (child.ActiveSelf && child.GetComponent<LevelBtn>() is { isOpen: true }) return n;
        }
        return 0;
    }

    public void openAllLevels()
    {
        var profile = DataBase.instance;
        if (profile != null) profile.OpenLevels = true;
        fillLevels();
    }
}
