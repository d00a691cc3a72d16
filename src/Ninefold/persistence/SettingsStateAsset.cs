using Ninefold.Containers;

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

    public bool ShowHints => Data.ShowHints;

    public bool NightMode => Data.NightMode;

    public bool Vibration => Data.Vibration;

    public bool Sounds => Data.Sounds;

    public bool IsAlreadyRated => Data.IsAlreadyRated;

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

    public void SwitchNight()
    {
        Data.NightMode = !Data.NightMode;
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

    public void SetRated()
    {
        Data.IsAlreadyRated = true;
        Save();
    }

    public void Save() => _file.Save(Data);

    /// <summary>The stored settings, or the first-run ones (hints, sounds and vibration on); writes nothing.</summary>
    private SettingsContainer Initialize()
    {
        var loaded = new SettingsContainer();
        return _file.Load(ref loaded)
            ? loaded
            : new SettingsContainer { ShowHints = true, Sounds = true, Vibration = true };
    }
}
