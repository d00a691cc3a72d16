namespace Ninefold.Events.Types;

/// <summary>Analytics events. The gaps at 6 and 12 are deliberate: those numbers are not used.</summary>
public enum AnalyticsEventType
{
    RegDay = 0,
    DaysInGame = 1,
    SessionCount = 2,
    GameStart = 3,
    GameComplete = 4,
    AdsShown = 5,
    GUIShuffle = 7,
    GUIAdd = 8,
    GUIUndo = 9,
    GUIHint = 10,
    GUISettings = 11,
    BoardHelperButton = 13,
    SettingsNightOn = 14,
    SettingsNightOff = 15,
    SettingsVibrationOn = 16,
    SettingsVibrationOff = 17,
    SettingsSoundOn = 18,
    SettingsSoundOff = 19,
}
