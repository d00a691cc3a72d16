using System.Numerics;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// About, reached from the settings: the logo, the version, what the game is in a line, a row per licence
/// of what ships with the game (each opens its text), and the folder that holds the texts. In a canvas too
/// short for them all, the licences and the folder stand beside the rest.
/// </summary>
public static class AboutScreenBuilder
{
    private const float Unit = ScreenKit.Unit;
    private const float NameHeight = 3 * Unit;
    private const float LicenceHeight = 4 * Unit;
    private const float VersionHeight = 4 * Unit;
    private const float DescriptionHeight = 7 * Unit;
    private const float FolderHeight = 6 * Unit;

    // Names of works and of their licences, the same in every language.
    private static readonly Licence[] Licences =
    [
        new("GameLicence", "Ninefold", "MIT License", "LICENSE-Ninefold.txt"),
        new("DejaVuLicence", "DejaVu Sans", "DejaVu Fonts License", "LICENSE-DejaVu.txt"),
        new("NotoLicence", "Noto Sans CJK", "SIL Open Font License 1.1", "LICENSE-NotoSansCJK.txt"),
        new("LibrariesLicence", "SDL 3, SDL3-CS, StbTrueTypeSharp", "zlib, MIT, public domain", "LICENSE-Libraries.txt"),
    ];

    /// <summary>The names of the licence texts' files the screen opens.</summary>
    public static IEnumerable<string> LicenceFiles => Licences.Select(licence => licence.File);

    public static AboutWindow Build(ScreenKit kit, ScreenRoots roots)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(roots);
        var root = roots.AboutScreen;
        var content = kit.Window(root, "About", roots.SettingsScreen);
        var window = root.AddComponent<AboutWindow>();
        var width = kit.Art.RowCard.WorldSize.X;

        var logoSize = kit.Art.Logo.WorldSize;
        var top = Unit;
        var logo = kit.Object("Logo", content);
        logo.AddComponent<UiRect>().Place(Top, new Vector2(0f, -(top + (logoSize.Y / 2))), logoSize);
        kit.Picture(logo, kit.Art.Logo, UiColors.Logo).RaycastTarget = false;
        logo.AddComponent<ImageLocalization>();
        top += logoSize.Y + Unit;

        window.VersionText = Line(kit, content, "Version", null, TextKind.Caption, ScreenKit.BodySize, top, width, VersionHeight);
        top += VersionHeight + Unit;
        var description = Line(kit, content, "Description", "AboutDescription", TextKind.Body, ScreenKit.BodySize, top, width, DescriptionHeight);
        description.Wrap = true;
        top += DescriptionHeight + ScreenKit.Gap;

        var licencesTop = top;
        var rows = new (Button Row, string File)[Licences.Length];
        for (var i = 0; i < Licences.Length; i++)
        {
            rows[i] = (LicenceRow(kit, content, Licences[i], top), Licences[i].File);
            top += ScreenRows.Height(kit) + ScreenRows.Spacing;
        }

        window.Licences = rows;
        var folder = Line(kit, content, "LicenceFolder", null, TextKind.Caption, ScreenKit.CaptionSize, top + Unit, width, FolderHeight);
        folder.Wrap = true;
        window.FolderText = folder;

        var beside = root.AddComponent<SideBySideWhenShort>();
        beside.TallestShortHeight = ScreenKit.HeaderHeight + top + Unit + FolderHeight + ScreenKit.Margin;
        var shift = (width + ScreenKit.Margin) / 2;
        beside.Add(logo.UiRect!, new Vector2(-shift, 0f));
        beside.Add(window.VersionText.SceneObject.UiRect!, new Vector2(-shift, 0f));
        beside.Add(description.SceneObject.UiRect!, new Vector2(-shift, 0f));
        var up = new Vector2(shift, licencesTop - Unit);
        foreach (var (row, _) in rows)
        {
            beside.Add(row.SceneObject.UiRect!, up);
        }

        beside.Add(folder.SceneObject.UiRect!, up);
        return window;
    }

    /// <summary>A row with the work's name over its licence's name; the whole row opens the licence's text.</summary>
    private static Button LicenceRow(ScreenKit kit, SceneObject content, Licence licence, float top)
    {
        var row = ScreenRows.Row(kit, content, licence.Name, top, kit.Art.Licence);
        ScreenRows.Text(kit, row, "Work", null, TextKind.Caption, ScreenKit.CaptionSize, ScreenRows.Padding, LicenceHeight / 2, NameHeight).Text = licence.Work;
        ScreenRows.Text(kit, row, "Licence", null, TextKind.Body, ScreenKit.BodySize, ScreenRows.Padding, -NameHeight / 2, LicenceHeight).Text = licence.Title;
        return row.AddComponent<Button>();
    }

    /// <summary>A centred line of text <paramref name="top"/> below the content's top: localized, or with no key a text the window writes.</summary>
    private static TextLabel Line(
        ScreenKit kit, SceneObject content, string name, string? textId, TextKind kind, float size, float top, float width, float height)
    {
        TextLabel label;
        if (textId is null)
        {
            var labelObject = kit.Object(name, content);
            labelObject.AddComponent<UiRect>();
            label = labelObject.AddComponent<TextLabel>();
            label.Kind = kind;
            label.FontSize = size;
        }
        else
        {
            label = kit.Label(content, name, textId, kind, size);
        }

        label.SceneObject.UiRect!.Place(Top, new Vector2(0f, -(top + (height / 2))), new Vector2(width, height));
        return label;
    }

    private static Vector2 Top => new(0.5f, 1f);

    private sealed record Licence(string Name, string Work, string Title, string File);
}
