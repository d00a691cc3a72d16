using Ninefold.Containers;
using Ninefold.Platform;

namespace Ninefold.State;

/// <summary>
/// The player's settings, read from "/Settings.json" on first use and written whole on every change, so a
/// changed setting survives even when no game is ever saved.
/// </summary>
public sealed class SettingsStateAsset
{
    public const string SettingsFileName = "/Settings.json";

    private readonly JsonSaveFile<SettingsContainer> _file = new(SettingsFileName);
    private SettingsContainer? _data;
    private NightModeChoice _nightModeChoice;
    private int _textSize = TextSizes[0];

    public bool ShowHints => Data.ShowHints;

    public NightModeChoice NightModeChoice
    {
        get
        {
            _ = Data;
            return _nightModeChoice;
        }
    }

    /// <summary>Whether the night palette is in force: night mode on, or following a system in its dark style.</summary>
    public bool NightMode => NightModeChoice switch
    {
        NightModeChoice.On => true,
        NightModeChoice.FollowSystem => Application.SystemTheme == SystemTheme.Dark,
        _ => false,
    };

    public bool Vibration => Data.Vibration;

    public bool Sounds => Data.Sounds;

    public bool IsAlreadyRated => Data.IsAlreadyRated;

    /// <summary>The text sizes a player can choose, in per cent, in the order a press moves through them.</summary>
    public static IReadOnlyList<int> TextSizes { get; } = [100, 125, 150];

    /// <summary>The text size in per cent, one of <see cref="TextSizes"/>.</summary>
    public int TextSize
    {
        get
        {
            _ = Data;
            return _textSize;
        }
    }

    /// <summary>What every label's size is multiplied by.</summary>
    public float TextScale => TextSize / 100f;

    public bool ReducedMotion => Data.ReducedMotion == true;

    public bool HighContrast => Data.HighContrast == true;

    public bool SmartHints => Data.SmartHints == true;

    /// <summary>"/Settings.json" could not be read and is left as it is this run; loads first, as every setting does.</summary>
    public bool FileLeftAlone
    {
        get
        {
            _ = Data;
            return _file.IsLeftAlone;
        }
    }

    private SettingsContainer Data => _data ??= Initialize();

    /// <summary>Moves night mode on to its next choice: off, on, following the system, off again.</summary>
    public void SwitchNight()
    {
        SetNightMode(NightModeChoice switch
        {
            NightModeChoice.Off => NightModeChoice.On,
            NightModeChoice.On => NightModeChoice.FollowSystem,
            _ => NightModeChoice.Off,
        });
        Save();
    }

    public void SwitchSounds()
    {
        Data.Sounds = !Data.Sounds;
        Save();
    }

    public void SwitchVibration()
    {
        Data.Vibration = !Data.Vibration;
        Save();
    }

    public void SwitchHints()
    {
        Data.ShowHints = !Data.ShowHints;
        Save();
    }

    /// <summary>Moves the text size on to the next of <see cref="TextSizes"/>, from the largest back to the smallest.</summary>
    public void NextTextSize()
    {
        var next = TextSizes[(IndexOf(TextSize) + 1) % TextSizes.Count];
        _textSize = next;
        Data.TextSize = next;
        Save();
    }

    public void SwitchReducedMotion()
    {
        Data.ReducedMotion = !ReducedMotion;
        Save();
    }

    public void SwitchHighContrast()
    {
        Data.HighContrast = !HighContrast;
        Save();
    }

    public void SwitchSmartHints()
    {
        Data.SmartHints = !SmartHints;
        Save();
    }

    public void SetRated()
    {
        Data.IsAlreadyRated = true;
        Save();
    }

    public void Save() => _file.Save(Data);

    /// <summary>
    /// The stored settings, or the first-run ones (hints, smart hints, sounds and vibration on, night mode
    /// following the system); writes nothing.
    /// </summary>
    private SettingsContainer Initialize()
    {
        var loaded = new SettingsContainer();
        if (!_file.Load(ref loaded))
        {
            loaded = new SettingsContainer { ShowHints = true, Sounds = true, Vibration = true, SmartHints = true };
            SetNightMode(loaded, NightModeChoice.FollowSystem);
            return loaded;
        }

        SetNightMode(loaded, StoredChoice(loaded));
        _textSize = StoredTextSize(loaded);
        return loaded;
    }

    private static int IndexOf(int textSize)
    {
        for (var i = 0; i < TextSizes.Count; i++)
        {
            if (TextSizes[i] == textSize)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The stored text size; missing reads as 100 %, and a size not offered as 100 % with a line that says so.</summary>
    private static int StoredTextSize(SettingsContainer data)
    {
        if (data.TextSize is not { } stored)
        {
            return TextSizes[0];
        }

        if (IndexOf(stored) < 0)
        {
            Log.Warning($"Settings: unknown text size {stored} %; text is shown at {TextSizes[0]} %");
            return TextSizes[0];
        }

        return stored;
    }

    private void SetNightMode(NightModeChoice choice) => SetNightMode(Data, choice);

    private void SetNightMode(SettingsContainer data, NightModeChoice choice)
    {
        _nightModeChoice = choice;
        data.NightModeChoice = choice.ToString();
        data.NightMode = choice == NightModeChoice.On;
    }

    /// <summary>The stored choice; a file from before it has its on or off; a name not known follows the system, with a line that says so.</summary>
    private static NightModeChoice StoredChoice(SettingsContainer data)
    {
        switch (data.NightModeChoice)
        {
            case null:
                return data.NightMode ? NightModeChoice.On : NightModeChoice.Off;
            case nameof(NightModeChoice.Off):
                return NightModeChoice.Off;
            case nameof(NightModeChoice.On):
                return NightModeChoice.On;
            case nameof(NightModeChoice.FollowSystem):
                return NightModeChoice.FollowSystem;
            default:
                Log.Warning($"Settings: unknown night mode choice \"{data.NightModeChoice}\"; night mode follows the system");
                return NightModeChoice.FollowSystem;
        }
    }
}
