using System.Text;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Window;

/// <summary>
/// The About screen: the version, the folder the licence texts are shipped in, and a row per licence that
/// opens its text with the system's viewer.
/// </summary>
public sealed class AboutWindow : BaseWindow
{
    /// <summary>The folder beside the program that holds the licence texts.</summary>
    public static readonly string ShippedLicenceFolder = Path.Combine(AppContext.BaseDirectory, "assets", "licences");

    public string LicenceFolder { get; set; } = ShippedLicenceFolder;

    public TextLabel? VersionText { get; set; }

    public TextLabel? FolderText { get; set; }

    /// <summary>Each licence's row and the name of its text's file in <see cref="LicenceFolder"/>.</summary>
    public IReadOnlyList<(Button Row, string File)> Licences { get; set; } = [];

    /// <summary>Opens the licence text <paramref name="file"/> of <see cref="LicenceFolder"/>; false when it is missing or the system could not open it.</summary>
    public bool OpenLicence(string file)
    {
        var path = Path.GetFullPath(Path.Combine(LicenceFolder, file));
        if (!File.Exists(path))
        {
            Log.Warning($"AboutWindow: the licence text {path} is missing");
            return false;
        }

        var url = new Uri(path).AbsoluteUri;
        if (!Application.OpenUrl(url))
        {
            // The backend has said why; without a device there is nothing to open it with.
            Log.Info($"AboutWindow: the licence text {url} was not opened");
            return false;
        }

        Log.Info($"AboutWindow: opened {url}");
        return true;
    }

    protected override void Awake()
    {
        foreach (var (row, file) in Licences)
        {
            row.AddListener(() => OpenLicence(file));
        }
    }

    protected override void UpdateElements()
    {
        VersionText?.Text = LocalizationManager.GetValue("AboutVersion").Replace("{0}", GameVersion.Text, StringComparison.Ordinal);
        if (FolderText is not null)
        {
            FolderText.Text = WithFolder(LocalizationManager.GetValue("LicenceTexts"), FolderText);
        }
    }

    /// <summary>
    /// The text with <see cref="LicenceFolder"/> for its "{0}", broken after a separator wherever a line
    /// would outgrow the label: a path has no spaces for the label to break it at.
    /// </summary>
    private string WithFolder(string text, TextLabel label)
    {
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0)
        {
            return text;
        }

        var width = label.SceneObject.UiRect?.SizeDelta.X ?? float.PositiveInfinity;
        var lines = new StringBuilder();
        var line = new StringBuilder(text[..at]);
        var start = 0;
        while (start < LicenceFolder.Length)
        {
            var separator = LicenceFolder.IndexOf(Path.DirectorySeparatorChar, start + 1);
            var end = separator < 0 ? LicenceFolder.Length : separator + 1;
            var part = LicenceFolder[start..end];
            if (line.Length > 0 && !Fits(line.ToString() + part, label, width))
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }

            line.Append(part);
            start = end;
        }

        return lines.Append(line).Append(text[(at + 3)..]).ToString();
    }

    private bool Fits(string text, TextLabel label, float width)
    {
        var (measured, size) = Host.TextMeasurer.Measure(text, label.Font, label.FontSize * Host.TextScale);
        return !measured || size.Width <= width;
    }
}
