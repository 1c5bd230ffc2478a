using System.Globalization;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Storage;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;
using K = Fizzlet.Core.ProfileKeys;

namespace Fizzlet.Core;

/// <summary>
/// The player profile: the one place that reads and writes the settings store. Each scene has one, on the
/// object tagged "Interface". Values are read lazily into caches that live as long as the scene (a cache at
/// its sentinel is read again) and every write goes straight through to the store. When the store cannot save
/// (a full disk, a read-only file), the values live on in memory for the run and the player is told once
/// (<see cref="ProfileNotice"/>). Counts never wrap: they stop at <see cref="CounterCap"/> and never read below 0.
/// </summary>
public sealed class DataBase : Behaviour
{
    const int Unset = -1;
    /// <summary>"RateSession" uses -1 itself (no prompt shown yet), so its cache needs another sentinel.</summary>
    const int RateSessionUnset = -2;
    const int DefaultFireCount = 50;
    const int DefaultFireCap = 90;
    const float SilentDecibels = -80f;
    /// <summary>Chest and wall ids below this are wiped by <see cref="clearProgress"/>.</summary>
    const int ClearedIdLimit = 40;

    /// <summary>
    /// The most any count holds (coins, medals, bonuses, starts of the game): twice this still fits an int, so
    /// adding any reward to a full count cannot wrap round to a negative number before it is capped.
    /// </summary>
    public const int CounterCap = 999_999_999;

    /// <summary>The reference table, read once a run.</summary>
    static readonly RunLocal<List<LevelData>?> referTable = new();

    /// <summary>
    /// Raised with a localisation key when the profile has something to tell the player (the message popup
    /// shows it): "progress_cleared" after <see cref="clearProgress"/>.
    /// </summary>
    public static event Action<string>? MessageRequested;

    /// <summary>The profile of the running scene: the registered one while it lives, else the one on the "Interface" object.</summary>
    public static DataBase? instance => SceneServices.GetOrFind<DataBase>("Interface");

    protected override void Awake() => SceneServices.Register(this);

    // Whatever scene the game starts in, and whenever saving stops working, the player hears of it once; from
    // the first frame on, so the message lies over what the scene opened at its start (the consent).
    protected override void Update()
    {
        if (EngineContext.Current.Settings is { } store) ProfileNotice.TellWhatIsDue(store);
    }

    /// <summary>
    /// For what the player earned or paid for: the changes made until the returned scope is disposed are stored
    /// as one transaction, synced to the disk, so a crash or a power cut keeps all of them or none.
    /// </summary>
    public SettingsBatch SaveDurably() => Prefs.Batch(durable: true);

    /// <summary>
    /// A purchase: takes the price and grants what it buys in one durable change. False, and nothing changes,
    /// when the coins do not reach.
    /// </summary>
    public bool Buy(int price, Action grant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        if (CoinCount < price) return false;
        using var purchase = SaveDurably();
        CoinCount -= price;
        grant();
        return true;
    }

    static ISettingsStore Prefs => EngineContext.Current.Settings
        ?? throw new InvalidOperationException("No settings store is installed: the host sets EngineContext.Settings before the game starts.");

    // ----- integer values -----

    int curSession = Unset, rewardedWatchedCount = Unset, totalRewardedWatchedCount = Unset, fireTime = Unset,
        coinCount = Unset, tutorialStage = Unset, curDay = Unset, lastPriseOnShieldCount = Unset, shieldCount = Unset,
        levelProgress = Unset, rocketParts = Unset, lastLevelIndex = Unset, fireCount = Unset, fireCap = Unset,
        coinPercent = Unset, isBonusPanelOpen = Unset, shortRopeNotes = Unset;
    int rateSession = RateSessionUnset;

    static int ReadInt(ref int cache, string key, int absent = 0, int sentinel = Unset)
    {
        if (cache == sentinel) cache = Prefs.GetInt(key, absent);
        return cache;
    }

    static void WriteInt(ref int cache, string key, int value)
    {
        cache = value;
        Prefs.SetInt(key, value);
    }

    /// <summary>A count as stored, held to 0..<see cref="CounterCap"/> (or from <paramref name="least"/>): a value edited or wrapped in the file reads in range.</summary>
    static int ReadCount(ref int cache, string key, int absent = 0, int sentinel = Unset, int least = 0) =>
        Math.Clamp(ReadInt(ref cache, key, absent, sentinel), least, CounterCap);

    static void WriteCount(ref int cache, string key, int value, int least = 0) => WriteInt(ref cache, key, Math.Clamp(value, least, CounterCap));

    /// <summary>A count plus a change, stopping at 0 and at <see cref="CounterCap"/> instead of wrapping.</summary>
    public static int SaturatingAdd(int count, int delta) => (int)Math.Clamp((long)count + delta, 0, CounterCap);

    public int CurSession { get => ReadCount(ref curSession, K.CurSession); set => WriteCount(ref curSession, K.CurSession, value); }
    public int RewardedWatchedCount { get => ReadCount(ref rewardedWatchedCount, K.RewardedWatchedCount); set => WriteCount(ref rewardedWatchedCount, K.RewardedWatchedCount, value); }
    public int TotalRewardedWatchedCount { get => ReadCount(ref totalRewardedWatchedCount, K.TotalRewardedWatchedCount); set => WriteCount(ref totalRewardedWatchedCount, K.TotalRewardedWatchedCount, value); }
    /// <summary>Rate prompts shown so far; -1 before the first.</summary>
    public int RateSession { get => ReadCount(ref rateSession, K.RateSession, -1, RateSessionUnset, least: -1); set => WriteCount(ref rateSession, K.RateSession, value, least: -1); }
    /// <summary>Whole seconds counted toward the next fire unit.</summary>
    public int FireTime { get => ReadCount(ref fireTime, K.FireTime); set => WriteCount(ref fireTime, K.FireTime, value); }
    public int CoinCount { get => ReadCount(ref coinCount, K.CoinCount); set => WriteCount(ref coinCount, K.CoinCount, value); }
    /// <summary>Tutorial levels completed, 0 to 4; 4 means done or skipped.</summary>
    public int TutorialStage { get => ReadInt(ref tutorialStage, K.TutorialStage); set => WriteInt(ref tutorialStage, K.TutorialStage, value); }
    /// <summary>Times the player was told why a stroke too short to count went away.</summary>
    public int ShortRopeNotes { get => ReadCount(ref shortRopeNotes, K.ShortRopeNotes); set => WriteCount(ref shortRopeNotes, K.ShortRopeNotes, value); }
    public int CurDay { get => ReadCount(ref curDay, K.CurDay); set => WriteCount(ref curDay, K.CurDay, value); }
    public int LastPriseOnShieldCount { get => ReadCount(ref lastPriseOnShieldCount, K.LastPriseOnShieldCount); set => WriteCount(ref lastPriseOnShieldCount, K.LastPriseOnShieldCount, value); }
    /// <summary>Medals earned over all levels.</summary>
    public int ShieldCount { get => ReadCount(ref shieldCount, K.ShieldCount); set => WriteCount(ref shieldCount, K.ShieldCount, value); }
    /// <summary>Highest completed level number (relative index + 1).</summary>
    public int LevelProgress { get => ReadCount(ref levelProgress, K.LevelProgress); set => WriteCount(ref levelProgress, K.LevelProgress, value); }
    /// <summary>Bit set of collected rocket parts.</summary>
    public int RocketParts { get => ReadInt(ref rocketParts, K.RocketParts); set => WriteInt(ref rocketParts, K.RocketParts, value); }

    public bool IsRocketPartCollected(RocketPartType part) => (RocketParts & (1 << (int)part)) != 0;

    public void CollectRocketPart(RocketPartType part) => RocketParts |= 1 << (int)part;

    /// <summary>Relative index of the level button the map hero stands at.</summary>
    public int LastLevelIndex { get => ReadInt(ref lastLevelIndex, K.LastLevelIndex); set => WriteInt(ref lastLevelIndex, K.LastLevelIndex, value); }
    /// <summary>Percentage the worn clothes add to coin rewards.</summary>
    public int CoinPercent { get => ReadInt(ref coinPercent, K.CoinPercent); set => WriteInt(ref coinPercent, K.CoinPercent, value); }
    /// <summary>Unrequested advertisements shown; none play in this game, so it stays 0.</summary>
    public int TotalInterWatchedCount => Math.Clamp(Prefs.GetInt(K.TotalInterWatchedCount), 0, CounterCap);

    /// <summary>Fire energy. Never stored yet (or stored as -1): 50, written back, together with the cap.</summary>
    public int FireCount
    {
        get
        {
            if (fireCount != Unset) return fireCount;
            fireCount = ReadOrWriteDefault(K.FireCount, DefaultFireCount);
            _ = FireCap;
            return fireCount;
        }
        set => WriteCount(ref fireCount, K.FireCount, value);
    }

    /// <summary>The fire cap. Never stored yet (or stored as -1): 90, written back.</summary>
    public int FireCap
    {
        get
        {
            if (fireCap == Unset) fireCap = ReadOrWriteDefault(K.FireCap, DefaultFireCap);
            return fireCap;
        }
        set => WriteCount(ref fireCap, K.FireCap, value);
    }

    static int ReadOrWriteDefault(string key, int defaultValue)
    {
        var stored = Prefs.GetInt(key, Unset);
        if (stored != Unset) return Math.Clamp(stored, 0, CounterCap);
        Prefs.SetInt(key, defaultValue);
        return defaultValue;
    }

    /// <summary>Raises the fire count, never above the cap.</summary>
    public void addFire(int count) => FireCount = Math.Min(SaturatingAdd(FireCount, count), FireCap);

    /// <summary>Whether the in-level bonus panel was left open.</summary>
    public bool IsBonusPanelOpen
    {
        get => ReadInt(ref isBonusPanelOpen, K.isBonusPanelOpen) == 1;
        set => WriteInt(ref isBonusPanelOpen, K.isBonusPanelOpen, value ? 1 : 0);
    }

    // ----- coins -----

    /// <summary>The amount with the worn clothes' coin bonus added.</summary>
    public int AddPercentToCoin(int amount) =>
        SaturatingAdd(amount, (int)Math.Clamp(MathF.Floor((float)amount * CoinPercent / 100f), -CounterCap, CounterCap));

    public void AddCoinsWithPercent(int amount) => AddCoins(AddPercentToCoin(amount));

    /// <summary>Adds coins (or takes them, for a negative amount), stopping at 0 and at the cap.</summary>
    public void AddCoins(int amount) => CoinCount = SaturatingAdd(CoinCount, amount);

    // ----- on/off flags -----

    readonly Dictionary<string, bool> poolBool = new(StringComparer.Ordinal);

    bool GetBool(string key)
    {
        if (!poolBool.TryGetValue(key, out var value))
        {
            value = Prefs.GetInt(key) == 1;
            poolBool[key] = value;
        }
        return value;
    }

    void SetBool(string key, bool value)
    {
        poolBool[key] = value;
        Prefs.SetInt(key, value ? 1 : 0);
    }

    public bool IsUpdated { get => GetBool(K.IsUpdated); set => SetBool(K.IsUpdated, value); }
    public bool IsFirstEntry { get => GetBool(K.IsFirstEntry); set => SetBool(K.IsFirstEntry, value); }
    public bool OpenLevels { get => GetBool(K.OpenLevels); set => SetBool(K.OpenLevels, value); }
    public bool isBonusX2Getted { get => GetBool(K.isBonusX2Getted); set => SetBool(K.isBonusX2Getted, value); }
    public bool isBonusX2Done { get => GetBool(K.isBonusX2Done); set => SetBool(K.isBonusX2Done, value); }
    public bool isBonusSlowMoGetted { get => GetBool(K.isBonusSlowMoGetted); set => SetBool(K.isBonusSlowMoGetted, value); }
    public bool isBonusSlowMoDone { get => GetBool(K.isBonusSlowMoDone); set => SetBool(K.isBonusSlowMoDone, value); }
    public bool isBonusRocketGetted { get => GetBool(K.isBonusRocketGetted); set => SetBool(K.isBonusRocketGetted, value); }
    public bool isBonusRocketDone { get => GetBool(K.isBonusRocketDone); set => SetBool(K.isBonusRocketDone, value); }
    public bool isPremiumBonusGetted { get => GetBool(K.isPremiumBonusGetted); set => SetBool(K.isPremiumBonusGetted, value); }
    public bool isPremiumMoneyGetted { get => GetBool(K.isPremiumMoneyGetted); set => SetBool(K.isPremiumMoneyGetted, value); }
    public bool isMapToggleShowed { get => GetBool(K.isMapToggleShowed); set => SetBool(K.isMapToggleShowed, value); }
    public bool isAnalLevel19AchievedMark { get => GetBool(K.isAnalLevel19AchievedMark); set => SetBool(K.isAnalLevel19AchievedMark, value); }
    public bool isChallengeVisited { get => GetBool(K.isChallengeVisited); set => SetBool(K.isChallengeVisited, value); }
    public bool isRopeLevelVisited { get => GetBool(K.isRopeLevelVisited); set => SetBool(K.isRopeLevelVisited, value); }
    public bool isFirstChallengeVisited { get => GetBool(K.isFirstChallengeVisited); set => SetBool(K.isFirstChallengeVisited, value); }
    public bool isHintPriseDone { get => GetBool(K.isHintPriseDone); set => SetBool(K.isHintPriseDone, value); }
    public bool isSkinTutorDone { get => GetBool(K.isSkinTutorDone); set => SetBool(K.isSkinTutorDone, value); }
    public bool isRated { get => GetBool(K.isRated); set => SetBool(K.isRated, value); }

    /// <summary>The skin migration has run. Tested by presence: any write marks it done.</summary>
    public bool isSkinsUpdated
    {
        get => Prefs.HasKey(K.isSkinsUpdated);
        set => Prefs.SetInt(K.isSkinsUpdated, 1);
    }

    // ----- texts and moments -----

    string lastRewardedSpanTime = "", lastActivityTime = "", lastDailyTime = "";

    static string ReadString(ref string cache, string key)
    {
        if (cache.Length == 0) cache = Prefs.GetString(key);
        return cache;
    }

    static void WriteString(ref string cache, string key, string value)
    {
        cache = value;
        Prefs.SetString(key, value);
    }

    public string LastRewardedSpanTime { get => ReadString(ref lastRewardedSpanTime, K.LastRewardedSpanTime); set => WriteString(ref lastRewardedSpanTime, K.LastRewardedSpanTime, value); }
    /// <summary>When the app last left the foreground, as a <see cref="TimeText"/>.</summary>
    public string LastActivityTime { get => ReadString(ref lastActivityTime, K.LastActivityTime); set => WriteString(ref lastActivityTime, K.LastActivityTime, value); }
    /// <summary>When the daily bonus was last collected (or first looked at), as a <see cref="TimeText"/>.</summary>
    public string LastDailyTime { get => ReadString(ref lastDailyTime, K.LastDailyTime); set => WriteString(ref lastDailyTime, K.LastDailyTime, value); }

    /// <summary>Version of the accepted consent text.</summary>
    public string gdprVer { get => Prefs.GetString(K.gdprVer); set => Prefs.SetString(K.gdprVer, value); }

    double installTime;

    /// <summary>When consent was accepted (UTC); stored as seconds since 1970, fraction kept.</summary>
    public DateTime InstallTime
    {
        get
        {
            if (installTime == 0) installTime = ParseUnixSeconds(Prefs.GetString(K.installTime));
            return ConvertFromUnixTimestamp(installTime);
        }
        set
        {
            installTime = ConvertToUnixTimestamp(value);
            Prefs.SetString(K.installTime, installTime.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    public static DateTime ConvertFromUnixTimestamp(double seconds) => DateTime.UnixEpoch.AddSeconds(seconds);
    public static double ConvertToUnixTimestamp(DateTime date) => (date - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>A stored number of seconds, or 0 when it does not parse or lies outside the calendar.</summary>
    static double ParseUnixSeconds(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)) return 0;
        var earliest = (DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds;
        var latest = (DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds;
        return seconds >= earliest && seconds <= latest ? seconds : 0;
    }

    /// <summary>The chosen language; a stored name that is not one of ours reads as English.</summary>
    public LangType language
    {
        get => EnumNames.TryParse<LangType>(Prefs.GetString(K.language, nameof(LangType.en)), out var lang) ? lang : LangType.en;
        set => Prefs.SetString(K.language, value.ToString());
    }

    public bool isLangSetted => Prefs.HasKey(K.language);

    // ----- volumes (decibels) -----

    readonly Dictionary<string, float> floatBuffer = new(StringComparer.Ordinal);

    float GetVolume(string key) => floatBuffer.TryGetValue(key, out var value) ? value : Prefs.GetFloat(key);

    void SetVolume(string key, float value)
    {
        Prefs.SetFloat(key, value);
        floatBuffer[key] = value;
    }

    public float musicVol
    {
        get => GetVolume(K.musicVol);
        set
        {
            Log.Info("VOLUME=" + value.ToString(CultureInfo.InvariantCulture));
            var other = soundVol;
            SetVolume(K.musicVol, value);
            totalVol = BothSilent(value, other) ? SilentDecibels : 0f;
        }
    }

    public float soundVol
    {
        get => GetVolume(K.soundVol);
        set
        {
            var other = musicVol;
            SetVolume(K.soundVol, value);
            totalVol = BothSilent(value, other) ? SilentDecibels : 0f;
        }
    }

    /// <summary>-80 when music and sound are both silent, else 0; the pause screen's mute writes it directly.</summary>
    public float totalVol { get => GetVolume(K.totalVol); set => SetVolume(K.totalVol, value); }

    static bool BothSilent(float a, float b) => a == SilentDecibels && b == SilentDecibels;

    // ----- bonuses -----

    readonly Dictionary<BonusType, int> bonusBuffer = new();

    public int getBonusCount(BonusType type)
    {
        if (!bonusBuffer.TryGetValue(type, out var count))
        {
            count = Math.Clamp(Prefs.GetInt(type.ToString()), 0, CounterCap);
            bonusBuffer[type] = count;
        }
        return count;
    }

    public void setBonusCount(BonusType type, int value)
    {
        value = Math.Clamp(value, 0, CounterCap);
        bonusBuffer[type] = value;
        Prefs.SetInt(type.ToString(), value);
    }

    public void addBonusCount(BonusType type, int delta) => setBonusCount(type, SaturatingAdd(getBonusCount(type), delta));

    /// <summary>Uses one bonus; the count never goes below 0.</summary>
    public void decrementBonusCount(BonusType type) => setBonusCount(type, Math.Max(0, getBonusCount(type) - 1));

    public void addBonus(BonusType type, int n) => addBonusCount(type, n);
    public void addRocket(int n = 1) => addBonus(BonusType.Rocket, n);
    public void addSlowMo(int n = 1) => addBonus(BonusType.SlowMo, n);
    public void addX2(int n = 1) => addBonus(BonusType.X2, n);
    public void addHint(int n = 1) => addBonus(BonusType.Hint, n);

    /// <summary>Grants a product: the four bonuses and coins; every other product type is not granted here.</summary>
    public void AddProduct(ProductType productType, int count)
    {
        switch (productType)
        {
            case ProductType.Rocket:
            case ProductType.SlowMo:
            case ProductType.X2:
            case ProductType.Hint:
                addBonus((BonusType)(int)productType, count);
                break;
            case ProductType.Coin:
                AddCoins(count);
                break;
        }
    }

    // ----- skins -----

    /// <summary>The bomb skin's daily bonus is stored by name.</summary>
    public void setBonusPerDay(BonusType type) => Prefs.SetString(K.BonusTypePerDay, type.ToString());
    public void removeBonusPerDay() => Prefs.DeleteKey(K.BonusTypePerDay);
    public string getBonusPerDay() => Prefs.GetString(K.BonusTypePerDay);

    /// <summary>Raised after a category's worn skin was written (the heroes of the scene redress).</summary>
    public static event Action<SkinCategory>? SkinWorn;

    /// <summary>
    /// Wears a skin: the worn name and what it gives are written together (clothes set the coin percent, a bomb
    /// look its daily bonus), so that no way of putting a skin on or taking it off can leave a stale bonus behind.
    /// </summary>
    public void setSkin(SkinCategory category, SkinName skin)
    {
        Prefs.SetInt(category.ToString(), (int)skin);
        switch (category)
        {
            case SkinCategory.Clothes:
                CoinPercent = SkinBonuses.CoinPercent(skin);
                break;
            case SkinCategory.Bombs:
                if (SkinBonuses.PerDay(skin) is { } bonus) setBonusPerDay(bonus);
                else removeBonusPerDay();
                break;
        }
        SkinWorn?.Invoke(category);
    }

    /// <summary>The worn skin; a stored number that is no skin reads as <see cref="SkinName.None"/>.</summary>
    public SkinName getSkin(SkinCategory category)
    {
        var value = Prefs.GetInt(category.ToString());
        return Enum.IsDefined(typeof(SkinName), value) ? (SkinName)value : SkinName.None;
    }

    public void setSkinAvailable(SkinCategory category, SkinName skin) => Prefs.SetInt(SkinKey(category, skin.ToString()), 1);
    public bool getSkinAvailable(SkinCategory category, SkinName skin) => Prefs.GetInt(SkinKey(category, skin.ToString())) == 1;

    /// <summary>The older ownership by pack grade, read only by the skin migration.</summary>
    public void setSkinAvailable(SkinCategory category, ProductGrade grade) => Prefs.SetInt(SkinKey(category, grade.ToString()), 1);
    public bool getSkinAvailable(SkinCategory category, ProductGrade grade) => Prefs.GetInt(SkinKey(category, grade.ToString())) == 1;

    static string SkinKey(SkinCategory category, string name) => $"{category}_{name}";

    // ----- comics, per-id flags, level history -----

    public void saveComicsWatched(int n) => Prefs.SetInt(K.Comics(n), 1);
    public bool isComicsWatched(int n) => Prefs.HasKey(K.Comics(n));
    public void saveLevelFinishedID(int n) => Prefs.SetInt(K.LevelFinished(n), 1);
    public bool isLevelFinishedID(int n) => Prefs.HasKey(K.LevelFinished(n));
    public void saveWallID(int id) => Prefs.SetInt(K.Wall(id), 1);
    public bool isWallOpened(int id) => Prefs.HasKey(K.Wall(id));
    public void saveChestID(int id) => Prefs.SetInt(K.Chest(id), 1);
    public bool isChestOpened(int id) => Prefs.HasKey(K.Chest(id));
    public void saveBombPrizeID(int id) => Prefs.SetInt(K.PrizeBomb(id), 1);
    public bool isBombPrizeBlowed(int id) => Prefs.HasKey(K.PrizeBomb(id));

    /// <summary>Build indexes of the level scenes entered, in first-entry order; broken pieces are skipped.</summary>
    static List<int> ReadLevelsAchieved()
    {
        var list = new List<int>();
        foreach (var piece in Prefs.GetString(K.LevelsAchieved).Split(','))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                list.Add(index);
        return list;
    }

    /// <summary>Notes a level scene as entered; true when it was new.</summary>
    public bool addLevelAchievedIfNotExist(int buildIndex)
    {
        var list = ReadLevelsAchieved();
        if (list.Contains(buildIndex)) return false;
        list.Add(buildIndex);
        Prefs.SetString(K.LevelsAchieved, string.Join(",", list.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        return true;
    }

    /// <summary>The largest build index entered, or 0.</summary>
    public int getLastAchievedLevelIndex()
    {
        var list = ReadLevelsAchieved();
        return list.Count == 0 ? 0 : list.Max();
    }

    /// <summary>The largest build index of a level entered, the tutorial levels left out; 0 before the first level.</summary>
    public int getLatestLevelIndex() =>
        ReadLevelsAchieved().Where(i => i is >= LevelLoader.FirstLevelIndex and <= LevelLoader.LastLevelBuildIndex).DefaultIfEmpty(0).Max();

    // ----- hints -----

    DigitArchive? hintLevels;

    DigitArchive HintLevels => hintLevels ??= new DigitArchive(Prefs.GetString(K.HintLevels));

    /// <summary>Notes a hint used in a level; the postfix is the mode (0 main, 0.1 first challenge, 0.2 second).</summary>
    public void setNewHintLevel(int index, float postfix)
    {
        if (HintLevels.add(index + postfix)) Prefs.SetString(K.HintLevels, HintLevels.ToString());
    }

    public bool isHasHintLevel(int index, float postfix) => HintLevels.contains(index + postfix);

    // ----- level records -----

    public static string getPrefsDataTitle(int n) => K.LevelRecord(n);

    public void saveLevelDataObj(LevelData record) => Prefs.SetString(getPrefsDataTitle(record.Index), record.ToText());

    /// <summary>
    /// Writes everything a level result changed: the record (marking the level finished), coins, medals,
    /// progress and tutorial stage. A result goes to the store through here alone, so it lands as a whole: one
    /// transaction synced to the disk, which a crash or a power cut cannot take back in part.
    /// </summary>
    public void saveLevelResult(LevelResultChange change)
    {
        using var result = SaveDurably();
        if (change.LevelProgress > LevelProgress) LevelProgress = change.LevelProgress;
        if (change.Medals != 0) ShieldCount = SaturatingAdd(ShieldCount, change.Medals);
        if (change.Coins != 0) AddCoins(change.Coins);
        if (change.Record is { } record)
        {
            saveLevelDataObj(record);
            if (!isLevelFinishedID(record.Index)) saveLevelFinishedID(record.Index);
            if (change.EarnedMedal is { } medal)
                Prefs.SetInt(K.LevelMedals(record.Index), Prefs.GetInt(K.LevelMedals(record.Index)) | 1 << medal);
        }
        if (change.TutorialStage > TutorialStage) TutorialStage = change.TutorialStage;
    }

    public LevelData getLevelDataObj(int n) => LevelData.FromText(getLevelData(n), n);

    /// <summary>
    /// The medals a stored record holds (0/1 flags in <see cref="LevelData.checkReward"/>'s order): those it meets
    /// against the level's reference now, and every one it was awarded, so a reference made harder later takes none away.
    /// </summary>
    public int[] earnedMedals(LevelData record, LevelData? reference)
    {
        var medals = record.checkReward(reference);
        var awarded = Prefs.GetInt(K.LevelMedals(record.Index));
        for (var m = 0; m < medals.Length; m++) medals[m] |= awarded >> m & 1;
        return medals;
    }

    public string getLevelData(int n) => Prefs.GetString(getPrefsDataTitle(n));

    /// <summary>
    /// The reference record of a relative level index, or null past the table (tutorial levels lie past it):
    /// callers treat a missing reference as a level without medals.
    /// </summary>
    public static LevelData? getLevelRefer(int n)
    {
        var table = referTable.Value ??= LevelDataResource.Load();
        return n >= 0 && n < table.Count ? table[n] : null;
    }

    /// <summary>The reference table, read again from the resource.</summary>
    public static IReadOnlyList<LevelData> getAllRefers() => referTable.Value = LevelDataResource.Load();

    /// <summary>The stored record of every level the reference table knows.</summary>
    public List<LevelData> getAllLevelData()
    {
        var table = referTable.Value ??= LevelDataResource.Load();
        var list = new List<LevelData>(table.Count);
        for (var n = 0; n < table.Count; n++) list.Add(getLevelDataObj(n));
        return list;
    }

    // ----- page memory -----

    public void setLevelPanelIndex(int n) => Prefs.SetString(K.LevelPanelIndex, n.ToString(CultureInfo.InvariantCulture));

    public int getLevelPanelIndex() => LevelData.ParseIntOrZero(Prefs.GetString(K.LevelPanelIndex));

    // ----- progress reset -----

    /// <summary>
    /// Wipes the map progress (level records, the first 40 chests and walls, rocket parts, medals, the hero's
    /// place) and keeps coins, bonuses, skins, flags and the highest level reached. This scene's caches keep
    /// the old values; the next scene reads the cleared ones.
    /// </summary>
    public void clearProgress()
    {
        var prefs = Prefs;
        for (var n = 0; n < LevelLoader.TotalLevelCount; n++)
        {
            if (n < ClearedIdLimit)
            {
                DeleteIfPresent(prefs, K.Chest(n));
                DeleteIfPresent(prefs, K.Wall(n));
            }
            DeleteIfPresent(prefs, K.LevelRecord(n));
            DeleteIfPresent(prefs, K.LevelMedals(n));
        }
        prefs.DeleteKey(K.RocketParts);
        prefs.DeleteKey(K.ShieldCount);
        prefs.DeleteKey(K.LastPriseOnShieldCount);
        prefs.DeleteKey(K.LastLevelIndex);
        MessageRequested?.Invoke("progress_cleared");
    }

    static void DeleteIfPresent(ISettingsStore prefs, string key)
    {
        if (prefs.HasKey(key)) prefs.DeleteKey(key);
    }

    // ----- flying-icon targets -----

    readonly List<IFlyingIconTarget> bases = new();

    public void addFlyingIconBase(IFlyingIconTarget target)
    {
        if (!bases.Contains(target)) bases.Add(target);
    }

    public void removeFlyingIconBase(IFlyingIconTarget target) => bases.Remove(target);

    /// <summary>The target of that type with the highest priority; the one registered last among equals.</summary>
    public IFlyingIconTarget? getBaseByType(FlyingIconType type)
    {
        IFlyingIconTarget? best = null;
        var bestPriority = -9999;
        foreach (var target in bases)
            if (target.type == type && target.priority >= bestPriority)
            {
                best = target;
                bestPriority = target.priority;
            }
        return best;
    }
}
