namespace Zint.Ui;

/// <summary>The volumes that the player has set, in decibels; 0 is full.</summary>
public static class Volumes
{
    public const string MusicKey = "G_Music_Volume_Name_Key";
    public const string EffectsKey = "G_Effect_Volume_Name_key";
    public const string MessagesKey = "G_Msg_Volume_Name_Key";

    public static float Music => Prefs.GetFloat(MusicKey);

    public static float Effects => Prefs.GetFloat(EffectsKey);

    public static float Messages => Prefs.GetFloat(MessagesKey);
}
