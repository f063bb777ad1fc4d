/*
 * Turns a Profile into JSON text and back through four tables of fields, one per record type, in
 * which each line ties a saved key to a getter and a setter. The same table drives both
 * directions, so a field added to a table is both written and read. Writing runs from Write
 * through a Writer and the profile table into a UTF-8 buffer, which becomes the string. TryRead
 * parses the text into a document, lets the profile table build a Profile from its root, and turns
 * the failures it expects into a false answer with a reason. Number ranges are not checked here;
 * ProfileRanges.Apply is the step that does that on a profile already read.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using KavoKavo.Shared;

namespace KavoKavo.Profiles.SaveFormat;

/// <summary>
/// The saved profile text: one compact JSON object, keys in declaration order, nested records written in full at
/// each place they occur (one shared day record in memory is written twice and read back as two).
/// </summary>
public static class ProfileFormat
{
    /// <summary>Deeper than any profile; deeper text is not a profile.</summary>
    public const int kMaxDepth = 16;

    /// <summary>
    /// The quoted keys are the saved names, apart from the C# property names: a property can be
    /// renamed freely, but a changed key, "intialized" included, no longer matches texts already
    /// saved. This table serves two places, the profile's own day and the day inside each high
    /// score, so a change here alters both.
    /// </summary>
    public static readonly RecordFormat<DaySetting> daySetting = new RecordFormat<DaySetting>()
        .Double("temperature", r => r.temperature, (r, v) => r.temperature = v)
        .Double("rain", r => r.rain, (r, v) => r.rain = v)
        .Int("dayOfTheWeek", r => r.dayOfTheWeek, (r, v) => r.dayOfTheWeek = v)
        .Int("season", r => r.season, (r, v) => r.season = v)
        .Double("customerMoveSpeed", r => r.customerMoveSpeed, (r, v) => r.customerMoveSpeed = v)
        .Int("hungerMin", r => r.hungerMin, (r, v) => r.hungerMin = v)
        .Int("hungerMax", r => r.hungerMax, (r, v) => r.hungerMax = v)
        .Int("cusQueueMin", r => r.cusQueueMin, (r, v) => r.cusQueueMin = v)
        .Int("cusQueueMax", r => r.cusQueueMax, (r, v) => r.cusQueueMax = v)
        .Double("maxHungerTime", r => r.maxHungerTime, (r, v) => r.maxHungerTime = v)
        .Double("frequency", r => r.frequency, (r, v) => r.frequency = v)
        .Double("gameTime", r => r.gameTime, (r, v) => r.gameTime = v)
        .Double("comboBonus", r => r.comboBonus, (r, v) => r.comboBonus = v)
        .Double("sushiPriceMultiplier", r => r.sushiPriceMultiplier, (r, v) => r.sushiPriceMultiplier = v)
        .StringList("specialOptions", r => r.specialOptions, (r, v) => r.specialOptions = v)
        .Int("allowCustomerLevel", r => r.allowCustomerLevel, (r, v) => r.allowCustomerLevel = v)
        .Bool("cmBonus", r => r.cmBonus, (r, v) => r.cmBonus = v)
        .Bool("intialized", r => r.intialized, (r, v) => r.intialized = v);

    /// <summary>
    /// Must stay below daySetting: static fields are initialised from top to bottom, and a table
    /// declared later would still be null when passed in here. The day record is marked nullable
    /// because a score may carry none, while the profile table marks its own day as not nullable.
    /// </summary>
    public static readonly RecordFormat<ScoreContainer> scoreContainer = new RecordFormat<ScoreContainer>()
        .Int("points", r => r.points, (r, v) => r.points = v)
        .Int("customerPoints", r => r.customerPoints, (r, v) => r.customerPoints = v)
        .Int("comboPoints", r => r.comboPoints, (r, v) => r.comboPoints = v)
        .Int("level", r => r.level, (r, v) => r.level = v)
        .Int("customers", r => r.customers, (r, v) => r.customers = v)
        .Int("combos", r => r.combos, (r, v) => r.combos = v)
        .Int("sushi", r => r.sushi, (r, v) => r.sushi = v)
        .Int("goldenPlates", r => r.goldenPlates, (r, v) => r.goldenPlates = v)
        .Bool("endless", r => r.endless, (r, v) => r.endless = v)
        .Int("maxRank", r => r.maxRank, (r, v) => r.maxRank = v)
        .Int("dayRank", r => r.dayRank, (r, v) => r.dayRank = v)
        .Record("daySetting", daySetting, r => r.daySetting, (r, v) => r.daySetting = v, nullable: true)
        .String("staffUsed", r => r.staffUsed, (r, v) => r.staffUsed = v);

    /// <summary>
    /// Used for each entry of the profile's missionItems list. timeReceived goes through Long where
    /// the other numbers here use Int, so it keeps its full 64-bit value.
    /// </summary>
    public static readonly RecordFormat<MissionItem> missionItem = new RecordFormat<MissionItem>()
        .Enum("missionType", r => r.missionType, (r, v) => r.missionType = v)
        .Int("dishCount", r => r.dishCount, (r, v) => r.dishCount = v)
        .StringList("missionParameters", r => r.missionParameters, (r, v) => r.missionParameters = v)
        .Int("missionProgress", r => r.missionProgress, (r, v) => r.missionProgress = v)
        .Bool("completed", r => r.completed, (r, v) => r.completed = v)
        .Bool("redeemed", r => r.redeemed, (r, v) => r.redeemed = v)
        .Long("timeReceived", r => r.timeReceived, (r, v) => r.timeReceived = v)
        .Int("maxMissionTime", r => r.maxMissionTime, (r, v) => r.maxMissionTime = v);

    /// <summary>
    /// The root table, declared last because it takes the three tables above as arguments. The
    /// order of the lines is the order of keys in the text, starting with profileVersion.
    /// numUnlockedStoreParts and unlockedSets have null in place of a setter: they are written out,
    /// but the table has no way to put a read value back into the profile. The "!" on daySetting's
    /// setter relies on nullable: false to keep null from reaching it.
    /// </summary>
    public static readonly RecordFormat<Profile> profile = new RecordFormat<Profile>()
        .Enum("profileVersion", r => r.profileVersion, (r, v) => r.profileVersion = v)
        .String("name", r => r.name, (r, v) => r.name = v)
        .Enum("record", r => r.record, (r, v) => r.record = v)
        .IntList("dayRanks", r => r.dayRanks, (r, v) => r.dayRanks = v)
        .Int("currentDay", r => r.currentDay, (r, v) => r.currentDay = v)
        .Int("selectedDay", r => r.selectedDay, (r, v) => r.selectedDay = v)
        .Int("credits", r => r.credits, (r, v) => r.credits = v)
        .RecordList("highScores", scoreContainer, r => r.highScores, (r, v) => r.highScores = v)
        .Bool("endless", r => r.endless, (r, v) => r.endless = v)
        .Int("startLevel", r => r.startLevel, (r, v) => r.startLevel = v)
        .RecordList("missionItems", missionItem, r => r.missionItems, (r, v) => r.missionItems = v)
        .Record("daySetting", daySetting, r => r.daySetting, (r, v) => r.daySetting = v!, nullable: false)
        .String("location", r => r.location, (r, v) => r.location = v)
        .Double("timeSinceLastCM", r => r.timeSinceLastCM, (r, v) => r.timeSinceLastCM = v)
        .Int("selectedMusic", r => r.selectedMusic, (r, v) => r.selectedMusic = v)
        .Int("selectedStore", r => r.selectedStore, (r, v) => r.selectedStore = v)
        .Int("lastUnlockedStore", r => r.lastUnlockedStore, (r, v) => r.lastUnlockedStore = v)
        .Int("numPlayedDays", r => r.numPlayedDays, (r, v) => r.numPlayedDays = v)
        .Int("numTotalSushi", r => r.numTotalSushi, (r, v) => r.numTotalSushi = v)
        .Int("numTotalCustomers", r => r.numTotalCustomers, (r, v) => r.numTotalCustomers = v)
        .Int("numTotalScore", r => r.numTotalScore, (r, v) => r.numTotalScore = v)
        .Int("highestCombo", r => r.highestCombo, (r, v) => r.highestCombo = v)
        .Int("totalCombos", r => r.totalCombos, (r, v) => r.totalCombos = v)
        .Int("highestScoringMove", r => r.highestScoringMove, (r, v) => r.highestScoringMove = v)
        .Bool("completedTutorial", r => r.completedTutorial, (r, v) => r.completedTutorial = v)
        .Bool("seenFeverTutorial", r => r.seenFeverTutorial, (r, v) => r.seenFeverTutorial = v)
        .Bool("seenMissionTutorial", r => r.seenMissionTutorial, (r, v) => r.seenMissionTutorial = v)
        .Bool("seenStaffTutorial", r => r.seenStaffTutorial, (r, v) => r.seenStaffTutorial = v)
        .Bool("seenShopCustomTutorial", r => r.seenShopCustomTutorial, (r, v) => r.seenShopCustomTutorial = v)
        .Bool("seenGachaTutorial", r => r.seenGachaTutorial, (r, v) => r.seenGachaTutorial = v)
        .Bool("seenCustomerTutorial", r => r.seenCustomerTutorial, (r, v) => r.seenCustomerTutorial = v)
        .Bool("seenEvolveTutorial", r => r.seenEvolveTutorial, (r, v) => r.seenEvolveTutorial = v)
        .Bool("seenCMBonusTutorial", r => r.seenCMBonusTutorial, (r, v) => r.seenCMBonusTutorial = v)
        .Bool("bRated", r => r.bRated, (r, v) => r.bRated = v)
        .Bool("bIgnoreSignIn", r => r.bIgnoreSignIn, (r, v) => r.bIgnoreSignIn = v)
        .IntMap("unlockedCustomers", r => r.unlockedCustomers, (r, v) => r.unlockedCustomers = v)
        .StringList("unlockedStaff", r => r.unlockedStaff, (r, v) => r.unlockedStaff = v)
        .StringList("unlockedRegisters", r => r.unlockedRegisters, (r, v) => r.unlockedRegisters = v)
        .StringList("unlockedWalls", r => r.unlockedWalls, (r, v) => r.unlockedWalls = v)
        .StringList("unlockedFloors", r => r.unlockedFloors, (r, v) => r.unlockedFloors = v)
        .StringList("unlockedRugs", r => r.unlockedRugs, (r, v) => r.unlockedRugs = v)
        .StringList("unlockedDoors", r => r.unlockedDoors, (r, v) => r.unlockedDoors = v)
        .StringList("unlockedConveyors", r => r.unlockedConveyors, (r, v) => r.unlockedConveyors = v)
        .StringList("unlockedSushi", r => r.unlockedSushi, (r, v) => r.unlockedSushi = v)
        .Int("numUnlockedStoreParts", r => r.numUnlockedStoreParts, null)
        .StringList("newUnlocks", r => r.newUnlocks, (r, v) => r.newUnlocks = v)
        .StringList("unlockedSets", r => r.unlockedSets, null)
        .String("staffID", r => r.staffID, (r, v) => r.staffID = v)
        .String("registerID", r => r.registerID, (r, v) => r.registerID = v)
        .String("wallID", r => r.wallID, (r, v) => r.wallID = v)
        .String("floorID", r => r.floorID, (r, v) => r.floorID = v)
        .String("rugID", r => r.rugID, (r, v) => r.rugID = v)
        .String("doorID", r => r.doorID, (r, v) => r.doorID = v)
        .String("conveyorID", r => r.conveyorID, (r, v) => r.conveyorID = v)
        .String("redSushi", r => r.redSushi, (r, v) => r.redSushi = v)
        .String("greenSushi", r => r.greenSushi, (r, v) => r.greenSushi = v)
        .String("blueSushi", r => r.blueSushi, (r, v) => r.blueSushi = v)
        .String("yellowSushi", r => r.yellowSushi, (r, v) => r.yellowSushi = v)
        .String("whiteSushi", r => r.whiteSushi, (r, v) => r.whiteSushi = v);

    /// <summary>
    /// SkipValidation turns off the writer's check that starts, ends and property names come in a
    /// legal order, so the tables alone must produce well-formed JSON. The depth limit is 17, one
    /// above the reader's 16. The deepest path in the tables takes about five levels: profile,
    /// highScores list, score, its daySetting, its specialOptions list.
    /// </summary>
    static readonly JsonWriterOptions sWriterOptions = new() { Indented = false, MaxDepth = kMaxDepth + 1, SkipValidation = true };

    /// <summary>The profile's saved text.</summary>
    public static string Write(Profile p) => new Writer().Write(p);

    /// <summary>Makes profile texts again and again with the same buffers: a save allocates only its text.</summary>
    public sealed class Writer
    {
        /// <summary>
        /// Starts at 16,384 bytes and grows when a profile needs more; the larger size is then kept
        /// for later calls.
        /// </summary>
        readonly ArrayBufferWriter<byte> mBuffer = new(16 * 1024);
        /// <summary>
        /// Tied to mBuffer for the life of the Writer. Both are changed by each call, so one Writer
        /// must not be used by two threads at once.
        /// </summary>
        readonly Utf8JsonWriter mWriter;

        public Writer() { mWriter = new Utf8JsonWriter(mBuffer, sWriterOptions); }

        /// <summary>
        /// Starts from a clean state on each call, so a call that threw halfway leaves nothing
        /// behind in the next text.
        /// </summary>
        public string Write(Profile p)
        {
            // Sets the length back to zero but keeps the memory. Without it the second text would
            // follow the first in the buffer, and the result would hold both.
            mBuffer.ResetWrittenCount();
            // Clears the writer's own depth and pending bytes, which resetting the buffer does not
            // touch; otherwise it would carry on after the previous root object.
            mWriter.Reset(mBuffer);
            profile.Write(mWriter, p);
            // The writer holds back its last bytes until flushed, so reading WrittenSpan before
            // this would give a cut-off text.
            mWriter.Flush();
            // Copies the bytes into a new string, so reusing the buffer later cannot change a text
            // already handed out.
            return Encoding.UTF8.GetString(mBuffer.WrittenSpan);
        }
    }

    /// <summary>The profile in a saved text; false with the reason when the text is not one.</summary>
    public static bool TryRead(string text, out Profile? result, out string? fault)
    {
        // Set before anything can throw, so each failing path answers with null.
        result = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = kMaxDepth });
            // Assigned only once the whole record has been read, so a failure midway never hands
            // out a half-filled profile. The document is disposed on leaving the try block, so
            // reading has to finish inside it.
            result = profile.Read(doc.RootElement, "the profile");
            fault = null;
            return true;
        }
        catch (JsonException e)
        {
            // Covers broken syntax, an empty text and nesting deeper than kMaxDepth, since the
            // parser reports all three as a JsonException.
            fault = "it is not JSON: " + e.Message;
        }
        catch (SaveFormatException e)
        {
            // The text was valid JSON but did not fit the tables; the message is passed on as it
            // stands.
            fault = e.Message;
        }
        catch (ArgumentException e)
        {
            // The parser throws this before looking at any JSON when the text is null or cannot be
            // turned into UTF-8, for example when it holds half of a surrogate pair.
            fault = "it is not readable text: " + e.Message;
        }
        // Reached only from the three catch blocks, each of which has set fault; other kinds of
        // exception go on to the caller.
        return false;
    }
}
