/*
 * Builds the body of the performance report as Markdown, turning the measurement figures saved in
 * a results folder into tables, explanations and goal verdicts. Each public method loads its own
 * JSON files, appends one section to the shared StringBuilder and keeps nothing for the next, so
 * the order of the calls in Main is the order of the report. Goal words the verdicts, while
 * FirstFrameTable, Median and Time serve the tables. Numbers are formatted in the current culture,
 * which Main sets to the invariant one before it calls in here. A missing file or property throws,
 * and since Main writes the report only after the last section, no partial report is written.
 */
using System.Text;
using System.Text.Json;

namespace Ninefold.PerfReport;

/// <summary>The report's sections, each from the figures of one measurement in the results folder.</summary>
public sealed class Sections(string results, StringBuilder text)
{
    /// <summary>
    /// A ratio to the bare window, not a time, shared by the managed and native sections. The
    /// goal's text prints it with one decimal, so a limit such as 1.34 would be judged as 1.34 but
    /// shown as 1.3.
    /// </summary>
    private const double FirstFrameGoal = 1.3;
    /// <summary>
    /// Compared in milliseconds, though the autosave figures arrive in microseconds. The goal's
    /// text prints it without decimals, so a fractional limit would show rounded.
    /// </summary>
    private const double AutosaveGoalMilliseconds = 1.0;
    /// <summary>
    /// Compared in bytes but printed through an integer division by 1024: 4096 shows as 4 kB, and
    /// 5000 would show as 4 kB too. Keep it a multiple of 1024 so that the text and the test agree.
    /// </summary>
    private const int AutosaveGoalBytes = 4096;

    /// <summary>
    /// The order of the "programs" array matters: its first entry is the game whose ratio is
    /// judged, and the fixed text under the table speaks of the first and the second row.
    /// Reordering the measurement's programs means changing that text and the index as well.
    /// </summary>
    public void FirstFrame()
    {
        var figures = Program.Load(Path.Combine(results, "first-frame.json"));
        // Held as an array because it is gone through twice, for the table and for the list of
        // commands, and then indexed for the goal.
        var programs = figures.GetProperty("programs").EnumerateArray().ToArray();
        text.AppendLine("## First drawn frame").AppendLine();
        text.AppendLine($"Each program launched {figures.GetProperty("rounds").GetInt32()} times, paired and in alternating order, "
            + "timed from the start of its process to the first poll (about every millisecond) that finds the centre of the screen "
            + "in the day background's colour, under Xvfb (`bench/Ninefold.StartupBench`). The ratio is the median of the rounds' "
            + "ratios to the baseline, the bare SDL3 window drawing the game's own first frame (the intro, recorded from the game's "
            + "renderer: the same textures from the same pictures, the same draw calls, at the same window size).").AppendLine();
        FirstFrameTable(programs);

        text.AppendLine();
        foreach (var program in programs)
        {
            text.AppendLine($"- {program.GetProperty("name").GetString()}: `{program.GetProperty("command").GetString()}`");
        }

        text.AppendLine().AppendLine("The first row is the Release build, a publish compiled ahead of time (ReadyToRun); the second is the "
            + "same program as `dotnet build -c Release` leaves it, which compiles its code as it runs. The bare window that only clears "
            + "is the baseline of the earlier measurements, shown for comparison.");
        // The ratio is read from the file, not worked out from the table's medians. A median of
        // per-round ratios can differ from the ratio of two medians, so the goal may not match a
        // division of the columns.
        var game = programs[0].GetProperty("pairedRatio").GetDouble();
        // The comparison uses the unrounded ratio while the text shows two decimals: 1.304 prints
        // as 1.30× and still misses the goal of 1.3.
        text.AppendLine().AppendLine(Goal(
            $"the game's first drawn frame at most {FirstFrameGoal:0.0}× the bare window's, both Release builds run with `dotnet`",
            $"{game:0.00}×",
            game <= FirstFrameGoal,
            "the game, a Release publish (compiled ahead of time, ReadyToRun) run with `dotnet`, makes its scene on a thread of its "
            + "own while SDL starts and opens the window; what the first frame still waits for is shown in the rows above: the "
            + "plain `dotnet build` (the same program compiled as it runs) and the bare window that only clears")).AppendLine();
    }

    /// <summary>
    /// Expects the same JSON shape as the managed section, again with the game as the first
    /// program, and judges it against the same limit. Only the file and the wording differ, so a
    /// change to the table's columns reaches both sections.
    /// </summary>
    public void NativeFirstFrame()
    {
        var figures = Program.Load(Path.Combine(results, "first-frame-native.json"));
        var programs = figures.GetProperty("programs").EnumerateArray().ToArray();
        text.AppendLine("## First drawn frame, native builds").AppendLine();
        text.AppendLine($"The same measurement, {figures.GetProperty("rounds").GetInt32()} paired rounds, of the game and the bare window "
            + "drawing the game's first frame, both published as native executables (NativeAOT).").AppendLine();
        FirstFrameTable(programs);

        var game = programs[0].GetProperty("pairedRatio").GetDouble();
        text.AppendLine().AppendLine(Goal(
            $"the native game's first drawn frame at most {FirstFrameGoal:0.0}× the natively built bare window's",
            $"{game:0.00}×",
            game <= FirstFrameGoal,
            "the native game makes its scene on a thread of its own while SDL starts, as the managed one does; the rest of its "
            + "first frame is the scene's own start-up work")).AppendLine();
    }

    /// <summary>
    /// Writes one row per program in the order given. The median, the memory and the paired ratio
    /// are taken from the file, and only the fastest and slowest launch are worked out here.
    /// </summary>
    private void FirstFrameTable(JsonElement[] programs)
    {
        text.AppendLine("| program | median ms | min ms | max ms | peak resident MB | × baseline (paired) |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|");
        foreach (var program in programs)
        {
            // Each program needs at least one launch time, since Min and Max throw on an empty
            // sequence.
            var times = program.GetProperty("milliseconds").EnumerateArray().Select(t => t.GetDouble()).ToArray();
            // The peak is stored in kilobytes, so one division by 1024 gives megabytes: 153600
            // becomes 150.
            text.AppendLine($"| {program.GetProperty("name").GetString()} | {program.GetProperty("medianMilliseconds").GetDouble():0.0} | "
                + $"{times.Min():0.0} | {times.Max():0.0} | {program.GetProperty("medianPeakKilobytes").GetDouble() / 1024:0} | "
                + $"{program.GetProperty("pairedRatio").GetDouble():0.00} |");
        }
    }

    /// <summary>
    /// Each matching file holds one launch of one program, so the number of launches is simply the
    /// number of files naming that program. Both "game" and "bare" need at least one, because
    /// Median cannot take an empty set.
    /// </summary>
    public void Memory()
    {
        // The files come in no particular order, which does no harm here: the rows follow the
        // fixed list below and Median sorts its values.
        var runs = Directory.GetFiles(results, "memory-*.json").Select(Program.Load).ToArray();
        text.AppendLine("## Peak memory").AppendLine();
        text.AppendLine("Each program run whole in the measuring process for three seconds from its start "
            + "(`bench/Ninefold.DesktopBench --memory`), launched in turn, the median of the launches: peak resident memory is the "
            + "process's high-water mark, the managed part the largest managed heap seen (polled every millisecond), the native "
            + "part the rest (the runtime, SDL, the OpenGL driver, the code).").AppendLine();
        text.AppendLine("| program | launches | peak resident MB | managed MB | native MB | resident × bare |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|");
        // Taken before the loop because the game's row comes first and already divides by it; the
        // bare row then shows 1.00.
        var bare = Median(runs, "bare", "peakResidentBytes");
        foreach (var (program, label) in new[] { ("game", "game"), ("bare", "bare window drawing the game's first frame") })
        {
            var resident = Median(runs, program, "peakResidentBytes");
            // Each column is a median of its own, so managed and native need not add up to
            // resident. Launches of 10 + 90, 20 + 70 and 30 + 75 MB give medians of 20 and 75, but
            // a resident median of 100.
            text.AppendLine($"| {label} | {runs.Count(r => r.GetProperty("program").GetString() == program)} | {resident / 1048576:0.0} | "
                + $"{Median(runs, program, "peakManagedBytes") / 1048576:0.0} | {Median(runs, program, "peakNativeBytes") / 1048576:0.0} | "
                + $"{resident / bare:0.00} |");
        }

        text.AppendLine();
    }

    /// <summary>
    /// Here a higher ratio is better, since it compares speed: the goal is met from 1.0 upwards,
    /// the opposite direction to the ratios of time, memory and processor use in the other
    /// sections.
    /// </summary>
    public void Scrolling()
    {
        var figures = Program.Load(Path.Combine(results, "scroll.json"));
        text.AppendLine("## Scrolling a full board").AppendLine();
        text.AppendLine($"The game scene scrolling a board of 1,080 cells without a pause, vsync off, in one window, against bare SDL3 "
            + $"replaying the game's own recorded frame ({figures.GetProperty("quads").GetInt32()} quads in "
            + $"{figures.GetProperty("drawCalls").GetInt32()} draw calls), and the desktop renderer redrawing that frame without the "
            + $"scene's work; {figures.GetProperty("rounds").GetInt32()} rounds of {figures.GetProperty("framesPerRound").GetInt32()} "
            + "frames, paired and alternating (`bench/Ninefold.DesktopBench --scroll`).").AppendLine();
        text.AppendLine("| run | frames/s | median ms | p99 ms | × bare replay (paired) |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        var ratio = figures.GetProperty("ratio").GetDouble();
        var redraw = figures.GetProperty("redrawRatio").GetDouble();
        var scene = figures.GetProperty("sceneMicrosecondsPerFrame").GetDouble();
        var bareMedian = figures.GetProperty("bare").GetProperty("medianMilliseconds").GetDouble();
        // The key picks the run's object in the JSON. The ratios lie outside those objects, so
        // they are carried along here, and the bare replay is 1.0 as its own baseline.
        foreach (var (key, label, runRatio) in new[]
        {
            ("game", "game scene, full board scrolling", ratio),
            ("redraw", "desktop renderer redrawing the game's frame", redraw),
            ("bare", "bare SDL3 replaying the game's frame", 1.0),
        })
        {
            var run = figures.GetProperty(key);
            text.AppendLine($"| {label} | {run.GetProperty("framesPerSecond").GetDouble():0} | {run.GetProperty("medianMilliseconds").GetDouble():0.00} | "
                + $"{run.GetProperty("p99Milliseconds").GetDouble():0.00} | {runRatio:0.00} |");
        }

        text.AppendLine();
        text.AppendLine($"The scene's own work, its frame's time outside the renderer, is {scene:0.0} µs a frame.");
        // Two averages are shown because the first drawing of a glyph allocates once: the median
        // round leaves such a burst out, the figure over all rounds includes it.
        text.AppendLine($"The scene allocates {figures.GetProperty("gameBytesPerFrameMedianRound").GetDouble():0.##} bytes a frame in the median round "
            + $"({figures.GetProperty("gameBytesPerFrame").GetDouble():0.##} over all rounds, glyphs drawn the first time a text shows them included).").AppendLine();
        // The scene's time is in microseconds and the replay's median in milliseconds, so dividing
        // by 1000 and multiplying by 100 shrinks to dividing by 10: 50 µs against 2 ms is 50 / 10
        // / 2 = 2.5 %. The remark on batching appears only below 0.995, where the loss rounds to
        // at least 1 %; a ratio of 0.97 gives 3 %.
        text.AppendLine(Goal(
            "scrolling at least as fast as the bare loop drawing the same quads",
            $"{ratio:0.00}×",
            ratio >= 1.0,
            $"the game's frame is the replay's drawing plus the scene's own work, {scene:0} µs a frame ({scene / 10 / bareMedian:0.0}% of the "
            + "replay's median frame: the input, the camera's glide, the components' updates, composing the frame from 1,080 sprites), "
            + $"which the replay does not do; the desktop renderer alone, redrawing the same frame, runs at {redraw:0.00}× the replay"
            + (redraw < 0.995 ? $" ({(1 - redraw) * 100:0}% on its own batching and vertex writing)" : "")
            + "; the drawing itself is the same")).AppendLine();
    }

    /// <summary>
    /// Reads two results with the same fields, one from the idle program and one from the same
    /// program drawing every frame. It states no goal; the verdict on idling is given in the
    /// comparison with the bare window.
    /// </summary>
    public void Idle()
    {
        var idle = Program.Load(Path.Combine(results, "idle.json"));
        var busy = Program.Load(Path.Combine(results, "idle-every-frame.json"));
        text.AppendLine("## Idle").AppendLine();
        text.AppendLine("The program's own pieces and loop, its first screens shown and settled for three seconds, then its processor "
            + "time (every thread) measured over the span below while nobody touches it; the baseline is the same program made "
            + "to draw every frame (`bench/Ninefold.DesktopBench --idle`).").AppendLine();
        text.AppendLine("| run | seconds | processor s | % of one core | frames run | frames drawn | × every frame |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---:|");
        // The last column divides processor seconds, not shares of a core, so it compares like
        // with like only when both runs were measured over the same span. With 0.05 s against 2.5
        // s the idle row shows 0.020, and the busy row is 1.000.
        var busyCpu = busy.GetProperty("cpuSeconds").GetDouble();
        foreach (var (run, label) in new[] { (idle, "idle"), (busy, "drawing every frame") })
        {
            // Processor time adds up over the threads, so the share may pass 100 %: 5 s spent
            // within 4 s is 125 % of one core.
            var cpu = run.GetProperty("cpuSeconds").GetDouble();
            var wall = run.GetProperty("wallSeconds").GetDouble();
            text.AppendLine($"| {label} | {wall:0.0} | {cpu:0.000} | {100 * cpu / wall:0.0} | {run.GetProperty("frames").GetInt32()} | "
                + $"{run.GetProperty("drawn").GetInt32()} | {cpu / busyCpu:0.000} |");
        }

        text.AppendLine();
    }

    /// <summary>
    /// Needs exactly three numbered pairs of files, one game and one bare run for each round; a
    /// missing one throws.
    /// </summary>
    public void IdleAgainstBare()
    {
        // The count of three is tied to the medians below, which take the element at index 1 of
        // the sorted shares. With another number of rounds that index would no longer be the
        // middle.
        var rounds = Enumerable.Range(1, 3)
            .Select(round => (Game: Program.Load(Path.Combine(results, $"idle-game-{round}.json")), Bare: Program.Load(Path.Combine(results, $"idle-bare-{round}.json"))))
            .ToArray();
        // Dividing by each run's own wall time makes runs comparable even if their spans differ a
        // little: 0.01 s in 10 s is 0.1 %.
        static double Share(JsonElement run) => 100 * run.GetProperty("cpuSeconds").GetDouble() / run.GetProperty("wallSeconds").GetDouble();
        text.AppendLine("## Idle against a bare window").AppendLine();
        text.AppendLine("The same idle program as above, its loop waiting for input while nothing moves, against a bare SDL3 window "
            + "waiting on events (`bench/Ninefold.BareWindow --idle`): each settled three seconds, then its processor time (every "
            + "thread, getrusage) over ten seconds; three rounds, alternating.").AppendLine();
        text.AppendLine("| round | game, % of one core | frames run | bare window, % of one core | × bare |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        for (var i = 0; i < rounds.Length; i++)
        {
            var (game, bare) = rounds[i];
            text.AppendLine($"| {i + 1} | {Share(game):0.000} | {game.GetProperty("frames").GetInt32()} | {Share(bare):0.000} | {Share(game) / Share(bare):0.0} |");
        }

        // The middle of three sorted shares: 0.12, 0.30 and 0.15 give 0.15. The game's and the
        // bare window's medians are found separately and may come from different rounds, so their
        // quotient need not equal any ratio in the table.
        var gameMedian = rounds.Select(r => Share(r.Game)).Order().ElementAt(1);
        var bareMedian = rounds.Select(r => Share(r.Bare)).Order().ElementAt(1);
        text.AppendLine();
        // Both limits must hold. A game at 0.15 % against a bare window at 0.06 % is under 0.2 %
        // but over twice the bare share, 0.12 %, so the goal is not met.
        text.AppendLine(Goal(
            "idle at most 0.2 % of one core, and at most 2× the bare window",
            $"{gameMedian:0.000} % against {bareMedian:0.000} % (medians), {gameMedian / bareMedian:0.0}×",
            gameMedian <= 0.2 && gameMedian <= 2 * bareMedian,
            "the loop itself runs one frame a second (the clock's countdown) and sleeps otherwise; the rest is the threads "
            + "beside it that a bare window has not: SDL's audio device thread, which runs while the device is open, and the "
            + "runtime's tiered compilation finishing what start-up began")).AppendLine();
    }

    /// <summary>
    /// The root of this file is an array, one element per program, and its property names begin
    /// with capitals, unlike those of the start-up and scrolling results. GetProperty is
    /// case-sensitive, so the names must stay exactly as written.
    /// </summary>
    public void ClickToPhoton()
    {
        var runs = Program.Load(Path.Combine(results, "click.json")).EnumerateArray().ToArray();
        text.AppendLine("## Click to photon").AppendLine();
        text.AppendLine("An XTest click on a digit of a new game's first row, timed to the first poll of the screen that finds its cell "
            + "drawn selected (or, the next click, drawn plain again), against a bare SDL3 window that redraws in another colour as "
            + "soon as the click arrives; each launch settles three seconds, then clicks 700 ms apart, launches alternating "
            + "(`bench/Ninefold.StartupBench --clicks`).").AppendLine();
        text.AppendLine("| run | clicks | median ms | p90 ms | × bare (medians) |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var run in runs)
        {
            text.AppendLine($"| {run.GetProperty("Name").GetString()} | {run.GetProperty("Clicks").GetInt32()} | "
                + $"{run.GetProperty("MedianMilliseconds").GetDouble():0.00} | {run.GetProperty("P90Milliseconds").GetDouble():0.00} | "
                + $"{run.GetProperty("Ratio").GetDouble():0.00} |");
        }

        // The goal judges the first element, so the game must come before the bare window in the
        // file.
        var ratio = runs[0].GetProperty("Ratio").GetDouble();
        text.AppendLine();
        text.AppendLine(Goal(
            "click to photon at most 2× the bare window's",
            $"{ratio:0.00}×",
            ratio <= 2.0,
            "the click's frame starts as soon as the click arrives; what remains is drawing the game's whole frame in software "
            + "where the bare window only clears, and the clicks that land while the loop is at the beat (the clock's frames "
            + "each second, the selection's own animation) and wait for the next refresh")).AppendLine();
    }

    /// <summary>
    /// All times in this file are in microseconds, as the table prints them; only the first goal
    /// converts to milliseconds.
    /// </summary>
    public void SteadyPlay()
    {
        var figures = Program.Load(Path.Combine(results, "autosave.json"));
        // Reads counts as doubles too, which lets one helper serve the whole table; the formats
        // without decimals print them as whole numbers again.
        double Value(string name) => figures.GetProperty(name).GetDouble();
        text.AppendLine("## Steady play and the autosave").AppendLine();
        text.AppendLine($"The game scene on the headless host, a 120-row board dragged and gliding with a hint pulsing, autosaving "
            + $"every half second of play: {Value("Frames"):0} frames, {Value("Autosaves"):0} of them autosaves; the bytes are those "
            + "allocated on the frame's thread (`bench/Ninefold.Benchmarks --autosave-frames`). The files reach the disk on the "
            + "game's writer thread; the probe waits for them between frames, outside the timing.").AppendLine();
        text.AppendLine("| figure | value |");
        text.AppendLine("|---|---:|");
        text.AppendLine($"| normal frame, median / p99 | {Value("NormalMedian"):0.0} / {Value("NormalP99"):0.0} µs |");
        text.AppendLine($"| autosave frame, median / longest | {Value("AutosaveMedian"):0.0} / {Value("AutosaveLongest"):0.0} µs |");
        text.AppendLine($"| bytes per autosave, mean / largest | {Value("BytesPerAutosave"):0.#} / {Value("LargestAutosaveBytes"):0} |");
        text.AppendLine($"| autosave frames that also wrote a new label text | {Value("AutosavesWithLabel"):0} |");
        text.AppendLine($"| bytes of all frames writing a new label text | {Value("LabelBytes"):0} |");
        text.AppendLine($"| bytes per frame, autosaves and new label texts included | {Value("BytesPerFrame"):0.##} |");
        text.AppendLine($"| other frames writing a new label text (the game time, once a second) | {Value("LabelFrames"):0} |");
        text.AppendLine($"| hint requests (a player's action, counted apart) | {Value("HintRequests"):0}, {Value("HintBytes"):0} bytes in all |");
        text.AppendLine();
        // Sets the worst autosave frame against the typical normal one, the stricter way round,
        // and turns microseconds into milliseconds: (450 - 150) / 1000 is 0.300 ms. A negative
        // result, with the longest autosave frame under the normal median, counts as met.
        var slower = (Value("AutosaveLongest") - Value("NormalMedian")) / 1000;
        // No blank line follows this verdict, so Markdown joins it and the next one into one
        // paragraph.
        text.AppendLine(Goal(
            $"an autosave frame within {AutosaveGoalMilliseconds:0} ms of a normal frame",
            $"the longest autosave frame {slower:0.000} ms over the normal median",
            slower <= AutosaveGoalMilliseconds,
            "the autosave frame turns the records into bytes and hands them to the writer; anything above that is the frame's own"));
        // Judged on the largest autosave rather than the mean, and strictly: exactly 4096 bytes
        // would not meet it.
        text.AppendLine(Goal(
            $"under {AutosaveGoalBytes / 1024} kB allocated per autosave",
            $"{Value("LargestAutosaveBytes"):0} bytes at most",
            Value("LargestAutosaveBytes") < AutosaveGoalBytes,
            "the bytes counted are the frame's; the writer's thread allocates its file streams")).AppendLine();
    }

    /// <summary>
    /// Makes one row per benchmark from the full JSON reports that BenchmarkDotNet leaves under
    /// bdn/results, so a new benchmark class shows up here without a change to this method.
    /// </summary>
    public void BoardOperations()
    {
        text.AppendLine("## Core board operations").AppendLine();
        text.AppendLine("BenchmarkDotNet, short job (`bench/Ninefold.Benchmarks`, `--job short`), on full-size boards; the median of "
            + "the iterations and the bytes allocated per operation.").AppendLine();
        text.AppendLine("| operation | median | allocated |");
        text.AppendLine("|---|---:|---:|");
        // Sorted because the file system promises no order; the rows then keep their places from
        // one report to the next.
        foreach (var file in Directory.GetFiles(Path.Combine(results, "bdn", "results"), "*-report-full-compressed.json").Order())
        {
            foreach (var benchmark in Program.Load(file).GetProperty("Benchmarks").EnumerateArray())
            {
                var name = $"{benchmark.GetProperty("Type").GetString()}.{benchmark.GetProperty("Method").GetString()}";
                var statistics = benchmark.GetProperty("Statistics");
                // A benchmark without measurements has no statistics object, and reading its
                // median would throw. It gets a row saying so, and the jump comes before its
                // memory figures are touched.
                if (statistics.ValueKind != JsonValueKind.Object)
                {
                    text.AppendLine($"| {name} | did not run | |");
                    continue;
                }

                var bytes = benchmark.GetProperty("Memory").GetProperty("BytesAllocatedPerOperation").GetInt64();
                text.AppendLine($"| {name} | {Time(statistics.GetProperty("Median").GetDouble())} | {bytes} B |");
            }
        }

        text.AppendLine();
    }

    /// <summary>
    /// The reason is shown only when the goal is missed, yet callers always pass it. It follows a
    /// colon and gets its full stop here, so it should begin in lower case and end without one. The
    /// caller decides the verdict from unrounded numbers; the measured text is only for show.
    /// </summary>
    private static string Goal(string goal, string measured, bool met, string reason) =>
        met ? $"Goal: {goal}. Measured: {measured}; met." : $"Goal: {goal}. Measured: {measured}; not met: {reason}.";

    /// <summary>
    /// Picks the unit from the unrounded value: 2,340,000 becomes 2.34 ms, 1500 becomes 1.50 µs and
    /// 999 stays 999.0 ns. The limits themselves belong to the larger unit, so 1000 is 1.00 µs.
    /// </summary>
    private static string Time(double nanoseconds) =>
        nanoseconds >= 1_000_000 ? $"{nanoseconds / 1_000_000:0.00} ms" : nanoseconds >= 1000 ? $"{nanoseconds / 1000:0.00} µs" : $"{nanoseconds:0.0} ns";

    /// <summary>
    /// The middle value of one property over the launches of one program, or the mean of the two
    /// middle ones when their number is even. The program must have at least one launch: with none,
    /// the index below would be -1 and throw.
    /// </summary>
    private static double Median(JsonElement[] runs, string program, string property)
    {
        var values = runs.Where(r => r.GetProperty("program").GetString() == program)
            .Select(r => (double)r.GetProperty(property).GetInt64()).Order().ToArray();
        // With 90, 100, 110 and 120 this is 2, and the result is the mean of the elements at 1 and
        // 2, 105. With three values it is 1, the middle itself. The values are doubles by now, so
        // the mean keeps its half.
        var middle = values.Length / 2;
        return values.Length % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }
}
