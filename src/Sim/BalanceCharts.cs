/*
 * Draws a finished BalanceReport as six PNG charts. Write is the only way in: it builds each Plot
 * from the report with a method of its own, and Save stores it in the folder and notes its file
 * name. The item, bump, skill and holder charts share the bar layout in Grouped, while levels are
 * lines and places single bars with their own axis. Nothing is computed again from matches; the
 * charts only read the report, at most dividing its totals by the match count.
 */
using ScottPlot;

namespace BumpCity.Sim;

/// <summary>The balance report's pictures, one PNG a question, in the report's folder.</summary>
public static class BalanceCharts
{
    private const int Width = 1000;
    private const int Height = 560;
    /// <summary>
    /// Colours go by index, so a series has the same colour in its bars and its legend entry; ten
    /// colours keep the eight places' lines apart.
    /// </summary>
    private static readonly IPalette Palette = new ScottPlot.Palettes.Category10();

    /// <summary>Writes every chart; returns the files' names.</summary>
    public static List<string> Write(BalanceReport report, string folder)
    {
        var files = new List<string>();
        Save(Levels(report), folder, "levels.png", files);
        Save(Items(report), folder, "items.png", files);
        Save(Bumps(report), folder, "bumps.png", files);
        Save(Purchases(report), folder, "skills.png", files);
        Save(Holders(report), folder, "holders.png", files);
        Save(Places(report), folder, "places.png", files);
        return files;
    }

    private static void Save(Plot plot, string folder, string name, List<string> files)
    {
        plot.SavePng(Path.Combine(folder, name), Width, Height);
        // Noted only after the picture is written, so a failed save throws before its name joins
        // the list.
        files.Add(name);
    }

    private static Plot Levels(BalanceReport report)
    {
        var plot = new Plot();
        for (int p = 0; p < report.LevelByPlace.Count; p++)
        {
            double[] levels = report.LevelByPlace[p];
            // The index of a sample is its second, so it serves as x. A place that no role
            // finished in has only zeros and shows as a flat line at the bottom.
            var line = plot.Add.Scatter(Enumerable.Range(0, levels.Length).Select(s => (double)s).ToArray(), levels);
            line.MarkerSize = 0;
            line.LineWidth = 2;
            line.Color = Palette.GetColor(p);
            line.LegendText = $"place {p + 1}";
        }

        plot.Title($"Mean level over the match by final place ({report.Matches} matches)");
        plot.XLabel("seconds into the match");
        plot.YLabel("level");
        plot.Axes.SetLimitsY(0, 10.5);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot Items(BalanceReport report)
    {
        // One array gives both the labels and the order of the values, which keeps bar and label
        // together. The report must have an entry for each source, as the lookup throws on a
        // missing key.
        GainSource[] sources = Enum.GetValues<GainSource>();
        return Grouped(
            $"Items per match by source ({report.Matches} matches)",
            "items",
            [.. sources.Select(s => s.ToString())],
            [("player", [.. sources.Select(s => report.Items.Player[s])]), ("one rival (mean)", [.. sources.Select(s => report.Items.Rival[s])])]);
    }

    private static Plot Bumps(BalanceReport report)
    {
        BumpFigures player = report.Bumps.Player;
        BumpFigures rival = report.Bumps.Rival;
        return Grouped(
            $"Bumps and deaths per match ({report.Matches} matches)",
            "per match",
            ["bumps won", "bumps lost", "deaths"],
            [("player", [player.Won, player.Lost, player.Deaths]), ("one rival (mean)", [rival.Won, rival.Lost, rival.Deaths])]);
    }

    private static Plot Purchases(BalanceReport report)
    {
        // Keys and values of the sorted dictionary come in the same order, so value g belongs to
        // label g.
        List<KindFigures> kinds = [.. report.Skills.Values];
        // The cast avoids integer division: 7 purchases in 2 matches give 3.5, not 3. The rivals'
        // bars add up all rivals, unlike the item and bump charts, which show one rival's mean.
        double PerMatch(int total) => (double)total / report.Matches;
        return Grouped(
            $"Skills per match by kind ({report.Matches} matches)",
            "per match",
            [.. report.Skills.Keys.Select(Short)],
            [
                ("bought by the player", [.. kinds.Select(k => PerMatch(k.Bought.Player))]),
                ("bought by rivals", [.. kinds.Select(k => PerMatch(k.Bought.Rivals))]),
                ("fired by the player", [.. kinds.Select(k => PerMatch(k.Fired.Player))]),
                ("fired by rivals", [.. kinds.Select(k => PerMatch(k.Fired.Rivals))]),
            ]);
    }

    private static Plot Holders(BalanceReport report)
    {
        List<KindFigures> kinds = [.. report.Skills.Values];
        string[] rarities = ["rarity 1", "rarity 2", "rarity 3"];
        // Index r reads rarity r + 1. A rarity without holders has a null share and is drawn as 0,
        // just like one whose holders all missed the top half.
        Plot plot = Grouped(
            $"Share of a skill's holders finishing in the top half ({report.Matches} matches)",
            "share of holders",
            [.. report.Skills.Keys.Select(Short)],
            [.. rarities.Select((name, r) => (name, kinds.Select(k => k.ByRarity[r].Share ?? 0).ToArray()))]);
        plot.Axes.SetLimitsY(0, 1);
        // Four of eight places are the top half, so 0.5 is the share to expect if holding the
        // skill made no difference.
        var half = plot.Add.HorizontalLine(0.5);
        half.LinePattern = LinePattern.Dashed;
        half.Color = Colors.Gray;
        return plot;
    }

    private static Plot Places(BalanceReport report)
    {
        var plot = new Plot();
        // Entry i is place i + 1, so 3 of 20 matches give a bar of 15. The colour changes after
        // the last top-half place.
        Bar[] bars = [.. report.PlayerPlaces.Select((n, i) => new Bar
        {
            Position = i + 1,
            Value = 100.0 * n / report.Matches,
            FillColor = i < BalanceReport.TopHalf ? Palette.GetColor(2) : Palette.GetColor(3),
        })];
        plot.Add.Bars(bars);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            [.. Enumerable.Range(1, BalanceReport.Places).Select(p => (double)p)],
            [.. Enumerable.Range(1, BalanceReport.Places).Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        plot.Title($"The autopilot's final place: top half in {report.PlayerTopHalfShare:P0} of {report.Matches} matches");
        plot.XLabel("place");
        plot.YLabel("% of matches");
        // Leaves 15% above the tallest bar, 40 giving a limit of 46; the floor of 10 keeps the
        // axis from collapsing when all bars are 0.
        plot.Axes.SetLimitsY(0, Math.Max(10, bars.Max(b => b.Value) * 1.15));
        return plot;
    }

    /// <summary>Bars in groups: one group per label, one bar per series, a legend of the series.</summary>
    private static Plot Grouped(string title, string yLabel, string[] labels, (string Name, double[] Values)[] series)
    {
        var plot = new Plot();
        // Groups stand 1 apart and fill 0.8 of that, leaving a gap of 0.2 between neighbours.
        double width = 0.8 / series.Length;
        var bars = new List<Bar>();
        for (int s = 0; s < series.Length; s++)
        {
            for (int g = 0; g < labels.Length; g++)
            {
                // Centres the group on its tick: two series are 0.4 wide, so group 3 has bars at
                // 2.8 and 3.2. Dividing by 2.0 matters, as whole-number division would push groups
                // with an even number of series off centre.
                bars.Add(new Bar
                {
                    Position = g + (s - (series.Length - 1) / 2.0) * width,
                    Value = series[s].Values[g],
                    Size = width * 0.95,
                    FillColor = Palette.GetColor(s),
                });
            }

            // All bars are added together in one call below, so the legend gets its entry per
            // series by hand.
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = series[s].Name, FillColor = Palette.GetColor(s) });
        }

        plot.Add.Bars(bars);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual([.. labels.Select((_, g) => (double)g)], labels);
        // More than six labels would run into each other, so they are slanted, end at their tick
        // and get a taller strip below the axis.
        plot.Axes.Bottom.TickLabelStyle.Rotation = labels.Length > 6 ? -30 : 0;
        plot.Axes.Bottom.TickLabelStyle.Alignment = labels.Length > 6 ? Alignment.MiddleRight : Alignment.UpperCenter;
        plot.Axes.Bottom.MinimumSize = labels.Length > 6 ? 75 : 40;
        // Without a bottom margin the bars stand directly on the axis.
        plot.Axes.Margins(bottom: 0);
        plot.Title(title);
        plot.YLabel(yLabel);
        plot.ShowLegend(Edge.Bottom);
        return plot;
    }

    /// <summary>The kind's name without the common ending, short enough for an axis.</summary>
    private static string Short(string kind) => kind.EndsWith("Skill", StringComparison.Ordinal) ? kind[..^"Skill".Length] : kind;
}
