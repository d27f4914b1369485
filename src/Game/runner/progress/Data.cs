using System.Globalization;
using System.Text;

namespace Trailrun.Game;

/// <summary>
/// The runner's progress for the whole process: balances, run counters, best and lifetime
/// values, special powers, abilities, utilities, challenges, badge counts and sound switches.
/// Every part reads and writes these members directly and then saves the record it changed;
/// each record is one "*"-separated string in the preference store.
/// </summary>
public static class Data
{
    public static readonly string _linkMoney = "Money.txt";
    public static readonly string _link1Run = "D1Run.txt";
    public static readonly string _linkTotal = "Total.txt";
    public static readonly string _linkPowerUpActive = "PowerUpActive.txt";
    public static readonly string _linkAbititi = "Abititi.txt";
    public static readonly string _linkUniliti = "Uniliti.txt";
    public static readonly string _linkLegendary = "Legendary.txt";
    public static readonly string _linkLegendaryCollect = "LegendaryCollect.txt";
    public static readonly string _linkMapActive = "MapActive.txt";
    public static readonly string _linkSetting = "Setting.txt";

    public static int _CoinAll = 0;
    public static int _CoinCurrent = 0;
    public static int _GemAll = 0;
    public static int _GemCurrent = 0;
    public static int _Multiplier = 10;
    public static int _ItemBonusCurrent = 0;
    public static int _ItemBonusScoreCurrent = 0;
    public static int _ScoreMax1Run = 0;
    public static int _Score1RunCurrent = 0;
    public static int _DistanceMax1Run = 0;
    public static int _Distance1RunCurrent = 0;
    public static int _CoinMax1Run = 0;
    public static int _GemMax1Run = 0;
    public static int _LoginTotal = 0;
    public static long _DistanceTotal = 0;
    public static long _CoinTotal = 0;
    public static long _GemTotal = 0;
    public static readonly int[] _PricePowerUp = { 0, 500, 1000, 1500, 2000 };
    public static readonly bool[] _ActivePowerUp = { true, false, false, false, false };
    public static readonly bool[] _ChoosePowerUp = { true, false, false, false, false };
    public static readonly string[] _PriceAbilities =
    {
        "5000*10000*17000*27000*40000",
        "5000*10000*15000*22000*30000",
        "1500*5000*10000*15000*22000",
        "750*2500*5000*10000*18000",
        "1000*2500*5000*10000*18000",
    };
    public static readonly int[] _ValueAbilities = new int[5];
    /// <summary>Unit prices; the store replaces the array with discounted prices of the same length.</summary>
    public static int[] _PriceUtilities = { 500, 1000, 1500, 5000, 7000 };
    public static readonly int[] _NumUtilities = new int[5];
    public static readonly bool[] _LegendaryActive = new bool[19];
    public static readonly bool[] _LegendaryCollect = new bool[19];
    public static int _SumLegendary = 0;
    public static int _SumPower = 0;
    public static int _SumAbititi = 0;
    public static int _SumUniliti = 0;
    public static int _IndexCurrentPageStore = -1;
    public static bool _Music = true;
    public static bool _Sound = true;

    /// <summary>The highest ability level.</summary>
    public const int MaxAbilityLevel = 5;

    // The money record stores the balances with the run's collections added. After a run ends
    // the game-over panel still shows the run's coins and gems, so a load in that window (the
    // menu) followed by a save (a purchase) would add them a second time. These remember how
    // much of _CoinCurrent/_GemCurrent the stored record holds, and how much of it a load has
    // already put into _CoinAll/_GemAll, so a save never counts it twice.
    static int _coinCurrentInRecord, _gemCurrentInRecord;
    static int _coinCurrentInBalance, _gemCurrentInBalance;

    // The run's gems that the save-me offer put into the balance and the lifetime total, so that
    // a run left before its end can take them back out.
    static int _gemsBankedInBalance;
    static long _gemsBankedInTotal;

    public static void LoadAll()
    {
        LoadMoney();
        Load1Run();
        LoadTotalRun();
        LoadPowerUpActive();
        LoadAbilities();
        LoadUtilities();
        LoadLegendary();
        LoadLegendaryCollect();
    }

    // ---- money ----

    public static void LoadMoney()
    {
        var r = RecordReader.Open(_linkMoney);
        if (r == null) return;
        r.ExpectFields(3);
        if (r.Int(0, ref _CoinAll)) _coinCurrentInBalance = Math.Clamp(_coinCurrentInRecord, 0, Math.Max(0, _CoinCurrent));
        if (r.Int(1, ref _GemAll)) _gemCurrentInBalance = Math.Clamp(_gemCurrentInRecord, 0, Math.Max(0, _GemCurrent));
        r.Int(2, ref _Multiplier);
        r.Finish();
    }

    public static void SaveMoney()
    {
        int coinCounted = Math.Clamp(_coinCurrentInBalance, 0, Math.Max(0, _CoinCurrent));
        int gemCounted = Math.Clamp(_gemCurrentInBalance, 0, Math.Max(0, _GemCurrent));
        int coins = _CoinAll + _CoinCurrent - coinCounted;
        int gems = _GemAll + _GemCurrent - gemCounted;
        ReadWriteFileText.SaveStringToPrefab(_linkMoney, Join(coins, gems, _Multiplier));
        _coinCurrentInRecord = Math.Max(0, _CoinCurrent);
        _gemCurrentInRecord = Math.Max(0, _GemCurrent);
    }

    /// <summary>
    /// Banks the run's gems into the balance when the save-me screen opens (the continue is paid
    /// from the balance): <c>_GemAll</c> and <c>_GemTotal</c> gain <c>_GemCurrent</c>, which is
    /// cleared. Nothing is saved here; the next money save commits the balance.
    /// </summary>
    public static void BankRunGems()
    {
        int counted = Math.Clamp(_gemCurrentInBalance, 0, Math.Max(0, _GemCurrent));
        _GemAll += _GemCurrent - counted;
        _GemTotal += _GemCurrent;
        _gemsBankedInBalance += _GemCurrent - counted;
        _gemsBankedInTotal += _GemCurrent;
        _GemCurrent = 0;
        _gemCurrentInBalance = 0;
        _gemCurrentInRecord = 0;
    }

    /// <summary>
    /// A run left before its end (the pause screen's end, the menu during the death wait) adds
    /// nothing to the balance: its coins and gems, also those a continue offer banked, are
    /// dropped, while what was paid during it (continues, boosts) stays paid. The balance is
    /// saved at once, so what follows (a purchase or none) cannot change the outcome.
    /// </summary>
    public static void AbandonRun()
    {
        _GemAll = Math.Max(0, _GemAll - _gemsBankedInBalance);
        _GemTotal = Math.Max(0L, _GemTotal - _gemsBankedInTotal);
        _CoinCurrent = 0;
        _GemCurrent = 0;
        ForgetRunBookkeeping();
        SaveMoney();
    }

    static void ForgetRunBookkeeping()
    {
        _coinCurrentInRecord = _gemCurrentInRecord = 0;
        _coinCurrentInBalance = _gemCurrentInBalance = 0;
        _gemsBankedInBalance = 0;
        _gemsBankedInTotal = 0;
    }

    // ---- best run, totals, settings ----

    public static void Load1Run()
    {
        var r = RecordReader.Open(_link1Run);
        if (r == null) return;
        r.ExpectFields(4);
        r.Int(0, ref _ScoreMax1Run);
        r.Int(1, ref _DistanceMax1Run);
        r.Int(2, ref _CoinMax1Run);
        r.Int(3, ref _GemMax1Run);
        r.Finish();
    }

    public static void Save1Run() =>
        ReadWriteFileText.SaveStringToPrefab(_link1Run, Join(_ScoreMax1Run, _DistanceMax1Run, _CoinMax1Run, _GemMax1Run));

    public static void LoadTotalRun()
    {
        var r = RecordReader.Open(_linkTotal);
        if (r == null) return;
        r.ExpectFields(4);
        r.Int(0, ref _LoginTotal);
        r.Long(1, ref _DistanceTotal);
        r.Long(2, ref _CoinTotal);
        r.Long(3, ref _GemTotal);
        r.Finish();
    }

    public static void SaveTotalRun()
    {
        var inv = CultureInfo.InvariantCulture;
        ReadWriteFileText.SaveStringToPrefab(_linkTotal,
            string.Concat(_LoginTotal.ToString(inv), "*", _DistanceTotal.ToString(inv), "*",
                          _CoinTotal.ToString(inv), "*", _GemTotal.ToString(inv)));
    }

    public static void LoadSetting()
    {
        var r = RecordReader.Open(_linkSetting);
        if (r == null) return;
        r.ExpectFields(2);
        r.Bool(0, ref _Music);
        r.Bool(1, ref _Sound);
        r.Finish();
    }

    public static void SaveSetting() =>
        ReadWriteFileText.SaveStringToPrefab(_linkSetting, BoolText(_Music) + "*" + BoolText(_Sound));

    // ---- list records ----

    public static void LoadPowerUpActive()
    {
        var r = RecordReader.Open(_linkPowerUpActive);
        if (r == null) return;
        r.ExpectFields(_ActivePowerUp.Length);
        for (int i = 0; i < r.UsableCount(_ActivePowerUp.Length); i++)
            r.PowerEntry(i, ref _ActivePowerUp[i], ref _ChoosePowerUp[i]);
        r.Finish();
    }

    public static void SavePowerUpActive()
    {
        var sb = new StringBuilder(64);
        for (int i = 0; i < _ActivePowerUp.Length; i++)
        {
            if (i > 0) sb.Append('*');
            sb.Append(BoolText(_ActivePowerUp[i])).Append(':').Append(BoolText(_ChoosePowerUp[i]));
        }
        ReadWriteFileText.SaveStringToPrefab(_linkPowerUpActive, sb.ToString());
    }

    /// <summary>The most units of one utility the store keeps in stock.</summary>
    public const int MaxUtilityStock = 9;

    // Levels and stocks outside their range (a damaged or hand-edited save) would turn prices
    // negative or make a purchase pay the player: such a field falls back to its default.
    public static void LoadAbilities() => LoadInts(_linkAbititi, _ValueAbilities, 0, MaxAbilityLevel);
    public static void SaveAbilities() => SaveInts(_linkAbititi, _ValueAbilities);

    public static void LoadUtilities() => LoadInts(_linkUniliti, _NumUtilities, 0, MaxUtilityStock);
    public static void SaveUtilities() => SaveInts(_linkUniliti, _NumUtilities);

    public static void LoadLegendary() => LoadBools(_linkLegendary, _LegendaryActive);
    public static void SaveLegendary() => SaveBools(_linkLegendary, _LegendaryActive);

    public static void LoadLegendaryCollect() => LoadBools(_linkLegendaryCollect, _LegendaryCollect);
    public static void SaveLegendaryCollect() => SaveBools(_linkLegendaryCollect, _LegendaryCollect);

    // ---- run start and badges ----

    /// <summary>Clears the run's counters and the badge counts, then reloads the balances.</summary>
    public static void Reset()
    {
        _CoinCurrent = 0;
        _GemCurrent = 0;
        _ItemBonusCurrent = 0;
        _ItemBonusScoreCurrent = 0;
        _Score1RunCurrent = 0;
        _Distance1RunCurrent = 0;
        _SumLegendary = 0;
        _SumAbititi = 0;
        _SumPower = 0;
        _SumUniliti = 0;
        // The finished run's collections are in the stored balances now; the new run starts from zero.
        ForgetRunBookkeeping();
        LoadMoney();
    }

    /// <summary>Recounts the menu badges from the members in memory.</summary>
    public static void LoadNumNew()
    {
        _SumLegendary = 0;
        _SumPower = 0;
        _SumAbititi = 0;
        _SumUniliti = 0;
        for (int i = 0; i < _LegendaryActive.Length; i++)
            if (_LegendaryActive[i] && !_LegendaryCollect[i]) _SumLegendary++;
        for (int i = 0; i < _ActivePowerUp.Length; i++)
            if (!_ActivePowerUp[i] && _CoinAll >= _PricePowerUp[i]) _SumPower++;
        for (int i = 0; i < _ValueAbilities.Length; i++)
        {
            int price = AbilityPrice(i, _ValueAbilities[i]);
            if (price >= 0 && price < _CoinAll) _SumAbititi++;
        }
        for (int i = 0; i < _PriceUtilities.Length; i++)
            if (_PriceUtilities[i] < _CoinAll) _SumUniliti++;
    }

    /// <summary>
    /// The cost of raising an ability from <paramref name="level"/> to the next level, or -1 when
    /// there is none (top level, an unknown ability or level, or an unreadable price).
    /// </summary>
    public static int AbilityPrice(int ability, int level)
    {
        if ((uint)ability >= (uint)_PriceAbilities.Length || level < 0 || level >= MaxAbilityLevel) return -1;
        var prices = _PriceAbilities[ability].AsSpan();
        for (int position = 0; ; position++)
        {
            int star = prices.IndexOf('*');
            var piece = star < 0 ? prices : prices[..star];
            if (position == level)
                return int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int p) ? p : -1;
            if (star < 0) return -1;
            prices = prices[(star + 1)..];
        }
    }

    /// <summary>Puts every member back to its value at process start (a fresh profile; tests).</summary>
    public static void RestoreInitialValues()
    {
        _CoinAll = _CoinCurrent = _GemAll = _GemCurrent = 0;
        _Multiplier = 10;
        _ItemBonusCurrent = _ItemBonusScoreCurrent = 0;
        _ScoreMax1Run = _Score1RunCurrent = _DistanceMax1Run = _Distance1RunCurrent = 0;
        _CoinMax1Run = _GemMax1Run = _LoginTotal = 0;
        _DistanceTotal = _CoinTotal = _GemTotal = 0;
        int[] powerPrices = { 0, 500, 1000, 1500, 2000 };
        powerPrices.CopyTo(_PricePowerUp, 0);
        Array.Clear(_ActivePowerUp);
        Array.Clear(_ChoosePowerUp);
        _ActivePowerUp[0] = _ChoosePowerUp[0] = true;
        string[] abilityPrices =
        {
            "5000*10000*17000*27000*40000",
            "5000*10000*15000*22000*30000",
            "1500*5000*10000*15000*22000",
            "750*2500*5000*10000*18000",
            "1000*2500*5000*10000*18000",
        };
        abilityPrices.CopyTo(_PriceAbilities, 0);
        Array.Clear(_ValueAbilities);
        _PriceUtilities = new[] { 500, 1000, 1500, 5000, 7000 };
        Array.Clear(_NumUtilities);
        Array.Clear(_LegendaryActive);
        Array.Clear(_LegendaryCollect);
        _SumLegendary = _SumPower = _SumAbititi = _SumUniliti = 0;
        _IndexCurrentPageStore = -1;
        _Music = _Sound = true;
        ForgetRunBookkeeping();
    }

    // ---- formats ----

    static string BoolText(bool b) => b ? "True" : "False";

    static string Join(params int[] fields)
    {
        var sb = new StringBuilder(48);
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0) sb.Append('*');
            sb.Append(fields[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    static void SaveInts(string key, int[] values) => ReadWriteFileText.SaveStringToPrefab(key, Join(values));

    static void SaveBools(string key, bool[] values)
    {
        var sb = new StringBuilder(values.Length * 6);
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0) sb.Append('*');
            sb.Append(BoolText(values[i]));
        }
        ReadWriteFileText.SaveStringToPrefab(key, sb.ToString());
    }

    /// <summary>Reads whole numbers; one outside min..max is replaced by 0, the default of every such field.</summary>
    static void LoadInts(string key, int[] target, int min, int max)
    {
        var r = RecordReader.Open(key);
        if (r == null) return;
        r.ExpectFields(target.Length);
        for (int i = 0; i < r.UsableCount(target.Length); i++) r.IntInRange(i, ref target[i], min, max, 0);
        r.Finish();
    }

    static void LoadBools(string key, bool[] target)
    {
        var r = RecordReader.Open(key);
        if (r == null) return;
        r.ExpectFields(target.Length);
        for (int i = 0; i < r.UsableCount(target.Length); i++) r.Bool(i, ref target[i]);
        r.Finish();
    }

    /// <summary>
    /// Reads one record piece by piece. A field that cannot be read leaves its member as it was;
    /// all that was wrong with the record is reported in a single warning by <see cref="Finish"/>.
    /// </summary>
    sealed class RecordReader
    {
        readonly string _key;
        readonly string[] _pieces;
        List<string>? _problems;

        RecordReader(string key, string[] pieces) { _key = key; _pieces = pieces; }

        /// <summary>The record's reader, or null when the record is absent or empty (members keep their values).</summary>
        public static RecordReader? Open(string key)
        {
            string value = ReadWriteFileText.GetStringFromPrefab(key);
            return value.Length == 0 ? null : new RecordReader(key, value.Split('*'));
        }

        public void ExpectFields(int count)
        {
            if (_pieces.Length > count) Problem($"{_pieces.Length - count} extra field(s) ignored");
            else if (_pieces.Length < count) Problem($"{count - _pieces.Length} field(s) missing");
        }

        public int UsableCount(int capacity) => Math.Min(_pieces.Length, capacity);

        public bool Int(int i, ref int member)
        {
            if (!Has(i)) return false;
            if (int.TryParse(_pieces[i].AsSpan().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            {
                member = v;
                return true;
            }
            Problem($"field {i + 1} \"{_pieces[i]}\" is not a whole number");
            return false;
        }

        /// <summary>A whole number that must lie in min..max; one outside is replaced by the fallback.</summary>
        public void IntInRange(int i, ref int member, int min, int max, int fallback)
        {
            int v = member;
            if (!Int(i, ref v)) return;
            if (v < min || v > max)
            {
                Problem($"field {i + 1} {v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}, replaced by {fallback.ToString(CultureInfo.InvariantCulture)}");
                v = fallback;
            }
            member = v;
        }

        public bool Long(int i, ref long member)
        {
            if (!Has(i)) return false;
            if (long.TryParse(_pieces[i].AsSpan().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            {
                member = v;
                return true;
            }
            Problem($"field {i + 1} \"{_pieces[i]}\" is not a whole number");
            return false;
        }

        public bool Bool(int i, ref bool member)
        {
            if (!Has(i)) return false;
            if (TryBool(_pieces[i], out bool v))
            {
                member = v;
                return true;
            }
            Problem($"field {i + 1} \"{_pieces[i]}\" is not True or False");
            return false;
        }

        /// <summary>An "owned:selected" entry; each half that reads keeps its value.</summary>
        public void PowerEntry(int i, ref bool owned, ref bool chosen)
        {
            if (!Has(i)) return;
            string piece = _pieces[i];
            int colon = piece.IndexOf(':');
            if (colon < 0 || piece.IndexOf(':', colon + 1) >= 0)
            {
                Problem($"field {i + 1} \"{piece}\" is not owned:selected");
                if (colon < 0) return;
            }
            int end = piece.IndexOf(':', colon + 1);
            string first = piece[..colon];
            string second = end < 0 ? piece[(colon + 1)..] : piece[(colon + 1)..end];
            if (TryBool(first, out bool o)) owned = o;
            else Problem($"field {i + 1} \"{piece}\": the owned flag is not True or False");
            if (TryBool(second, out bool c)) chosen = c;
            else Problem($"field {i + 1} \"{piece}\": the selected flag is not True or False");
        }

        public void Finish()
        {
            if (_problems == null) return;
            Log.Warning($"save store: the record \"{_key}\" is malformed ({string.Join("; ", _problems)}); " +
                        "the fields that could not be read keep their values, those out of range take their defaults");
        }

        bool Has(int i) => i < _pieces.Length;

        static bool TryBool(string text, out bool value) => bool.TryParse(text.AsSpan().Trim(), out value);

        void Problem(string text) => (_problems ??= new List<string>(2)).Add(text);
    }
}
