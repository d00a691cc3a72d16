/*
 * Damages one start-up file at a time among valid ones, or cuts all five short at once, then runs
 * the start-up reads and checks records, warnings and kept copies. Cases pairs each name in Files
 * with a damage name, and Damage turns that pair into bytes. StartUp must run after the files are
 * written, since it reads them from the test's folder. The valid values differ from the defaults,
 * so each assertion can tell a loaded record from a default one.
 */
using System.Text;
using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.Tests.Persistence;

/// <summary>
/// Every file the game reads at start-up, damaged every way we have seen files damaged: the start-up goes
/// on with defaults and the player's bytes survive beside the file.
/// </summary>
[Collection("Facades")]
public sealed class DamagedStartupTests : TestSandbox
{
    private const string AnalyticsFileName = "/analytics_data.json";
    private const int FiftyMegabytes = 50 * 1024 * 1024;

    /// <summary>
    /// WrongTypes is well-formed JSON with one value of the wrong kind. In the settings text
    /// ShowHints is a good false, yet the test expects true, so one bad value drops the whole
    /// record.
    /// </summary>
    private static readonly Dictionary<string, (string Valid, string WrongTypes)> Files = new()
    {
        ["/Game.json"] = ("""{"Type":1,"GameTime":73,"Data":[1,2,3,4,5,6,7,8,9,1,1,1]}""", """{"Type":"Random","GameTime":73,"Data":[1]}"""),
        ["/Settings.json"] = ("""{"ShowHints":false,"NightMode":true,"Sounds":false}""", """{"ShowHints":false,"NightMode":"yes"}"""),
        ["/Store.json"] = ("""{"ShuffleLeft":1,"HintsLeft":2,"UndoLeft":3}""", """{"ShuffleLeft":1,"HintsLeft":[2]}"""),
        ["/Achievements.json"] = ("""{"SessionPairs":12,"TotalGamesWon":4,"ClassicsTime":250}""", """{"SessionPairs":12,"TotalGamesWon":{"n":4}}"""),
        [AnalyticsFileName] = ("""{"GamesStarted":3,"SessionCount":9,"FirstRun":true}""", """{"GamesStarted":3,"FirstRun":1}"""),
    };

    /// <summary>
    /// Five files times six damages gives 30 cases. Only names are passed, so the 50 MB text is
    /// built just inside the cases that need it.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in Files.Keys)
        {
            foreach (var damage in new[] { "empty", "truncated", "binary garbage", "wrong types", "[1,2,3]", "50 MB of digits" })
            {
                cases.Add(name, damage);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_up_with_a_damaged_file_goes_on_with_defaults_and_keeps_a_damaged_copy(string fileName, string damage)
    {
        var damaged = Damage(fileName, damage);
        File.WriteAllBytes(PathOf(fileName), damaged);
        // With the other files valid, a default value in one of their records would mean the
        // damage had spread.
        foreach (var (other, texts) in Files.Where(file => file.Key != fileName))
        {
            WriteText(other, texts.Valid);
        }

        var (scene, analyticsLoaded) = StartUp();

        // The damaged file's record is at its defaults; the files beside it still load.
        Assert.Equal(fileName != "/Game.json", scene.Game.HasLoad);
        // The defaults are the exact opposite of the file's three values, so each field shows by
        // itself which source it came from.
        Assert.Equal(fileName == "/Settings.json" ? (true, false, true) : (false, true, false), (scene.Settings.ShowHints, scene.Settings.NightMode, scene.Settings.Sounds));
        Assert.Equal(fileName == "/Store.json" ? (5, 30, 20) : (1, 2, 3), (scene.Store.Data.ShuffleLeft, scene.Store.Data.HintsLeft, scene.Store.Data.UndoLeft));
        // A best time that is not set reads 9999999, not 0.
        Assert.Equal(fileName == "/Achievements.json" ? (0, 0, 9999999) : (12, 4, 250), (scene.Achievements.Data.SessionPairs, scene.Achievements.Data.TotalGamesWon, scene.Achievements.Data.ClassicsTime));
        Assert.Equal(fileName != AnalyticsFileName, analyticsLoaded);

        Assert.Contains(Warnings, line => line.Contains(PathOf(fileName), StringComparison.Ordinal));
        // Comparing spans yields a plain true or false, so a mismatch in 50 MB is not printed
        // element by element.
        Assert.True(SavedFiles.ReadAllBytes(PathOf(fileName + JsonTools.DamagedSuffix)).AsSpan().SequenceEqual(damaged));
    }

    [Fact]
    public void The_first_save_after_a_damaged_start_writes_good_files_and_the_damaged_copies_stay()
    {
        // Dropping three characters takes at least the closing brace, so no text parses: the
        // store's ends at "UndoLeft" without its colon and value.
        foreach (var name in Files.Keys)
        {
            WriteText(name, Files[name].Valid[..^3]);
        }

        var (scene, _) = StartUp();
        scene.Saves.Save(new Board(GameType.Random));
        // A second scene reads the same folder, which shows that the save left a game file that
        // loads.
        var restarted = new SaveScene();

        Assert.True(restarted.Game.HasLoad);
        Assert.All(
            Files.Keys.Where(name => name != AnalyticsFileName),
            name => Assert.Equal(Files[name].Valid[..^3], ReadText(name + JsonTools.DamagedSuffix)));
    }

    /// <summary>What the scene does with the files at start-up: the save manager, the settings on first use, the analytics counters.</summary>
    private (SaveScene Scene, bool AnalyticsLoaded) StartUp()
    {
        // The settings are read on first use, so this discarded read is what makes their file load
        // and, when damaged, be copied aside.
        var scene = new SaveScene();
        _ = scene.Settings.ShowHints;
        var (analyticsLoaded, _) = JsonTools.TryLoadJson<SessionContainer>(PathOf(AnalyticsFileName));
        return (scene, analyticsLoaded);
    }

    private static byte[] Damage(string fileName, string damage)
    {
        var valid = Files[fileName].Valid;
        // Half of the store's 44 characters leaves {"ShuffleLeft":1,"Hint, cut inside a key. The
        // last arm takes the 50 MB name and would take an unlisted name too.
        return damage switch
        {
            "empty" => [],
            "truncated" => Encoding.UTF8.GetBytes(valid[..(valid.Length / 2)]),
            "binary garbage" => [0x00, 0xFF, 0xFE, 0x7B, 0x22, 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0xC3],
            "wrong types" => Encoding.UTF8.GetBytes(Files[fileName].WrongTypes),
            "[1,2,3]" => "[1,2,3]"u8.ToArray(),
            _ => Digits(FiftyMegabytes),
        };
    }

    /// <summary>
    /// The digits run 0 to 9 over and over, so the text starts with 01, which JSON does not accept
    /// as a number.
    /// </summary>
    private static byte[] Digits(int length)
    {
        var digits = new byte[length];
        for (var i = 0; i < length; i++)
        {
            digits[i] = (byte)('0' + (i % 10));
        }

        return digits;
    }
}
