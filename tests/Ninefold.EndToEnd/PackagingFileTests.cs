/*
 * Holds two packaging files to what they must match. One test renders the SVG icon with
 * rsvg-convert and has compare measure it against the 256-pixel PNG, skipping when either tool is
 * absent. The other takes the first release in the metainfo XML and expects its version to equal
 * BuildVersion.Text.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Ninefold.EndToEnd;

/// <summary>The packaging files agree with the game: its icon's drawing, its version.</summary>
public sealed partial class PackagingFileTests
{
    private static readonly string Icons = Path.Combine(RepositoryRoot.Path, "packaging", "icons", "hicolor");

    [SkippableFact]
    public void The_scalable_icon_renders_as_the_games_own_drawing_of_it()
    {
        var missing = new[] { "rsvg-convert", "compare" }.Where(tool => ToolPath.Find(tool) == null).ToList();
        Skip.If(missing.Count > 0, $"{string.Join(" and ", missing)} not installed (Debian: librsvg2-bin, imagemagick)");
        var rendered = Path.Combine(Path.GetTempPath(), "ninefold-svg-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var svg = Path.Combine(Icons, "scalable", "apps", "io.github.ninefold.Ninefold.svg");
            var (drawn, drawOutput) = Shell.Run(null, TimeSpan.FromSeconds(30), "rsvg-convert", ["-w", "256", "-h", "256", svg, "-o", rendered]);
            Assert.True(drawn == 0, $"rsvg-convert failed: {drawOutput}");

            // compare exits 1 when the pictures differ at all; the figure says by how much.
            var png = Path.Combine(Icons, "256x256", "apps", "io.github.ninefold.Ninefold.png");
            var (_, comparison) = Shell.Run(null, TimeSpan.FromSeconds(30), "compare", ["-metric", "RMSE", rendered, png, "null:"]);
            // The figure in brackets is the error scaled to 0..1: "327.7 (0.005)" yields 0.005,
            // which passes the 0.01 limit.
            var share = NormalisedError().Match(comparison);
            Assert.True(share.Success, $"compare printed no figure: {comparison}");
            Assert.True(double.Parse(share.Groups[1].Value, CultureInfo.InvariantCulture) < 0.01, $"The SVG differs from the drawn icon: RMSE {comparison}");
        }
        finally
        {
            // Deleting a file that was never made does not throw, so a failed render still reports
            // its own assertion.
            File.Delete(rendered);
        }
    }

    [Fact]
    public void The_metainfos_latest_release_is_the_builds_version()
    {
        var metainfo = XDocument.Load(Path.Combine(RepositoryRoot.Path, "packaging", "io.github.ninefold.Ninefold.metainfo.xml"));
        // First in document order, not by date or number: a new release's entry must stand above
        // the older ones.
        var latest = metainfo.Descendants("release").First().Attribute("version")?.Value;
        Assert.Equal(BuildVersion.Text, latest);
    }

    [GeneratedRegex(@"\(([0-9.eE+-]+)\)")]
    private static partial Regex NormalisedError();
}
