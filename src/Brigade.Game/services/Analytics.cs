using System.Globalization;

namespace Brigade.Game.Core;

public static partial class GAME
{
    /// <summary>Counts a level start and saves it at once.</summary>
    public static void AppmetricaStartLevelEvent()
    {
        LevelCount += 1;
        SaveGameProgress();
    }

    /// <summary>Logs an ad view with the level it belongs to.</summary>
    public static void video_ads_watchAppMetrica(string placement, string ad_type, string result)
    {
        int level = ad_type == "rewarded" && placement != "double_points" ? CurrentLevel : LastLevel;
        Scene.Log.Info("video_ads_watch LEVEL=" + level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reports a finished level; it changes nothing.</summary>
    public static void level_finishAppMetrica(string result) { }

    /// <summary>Reports an ad event; it changes nothing.</summary>
    public static void video_ads_AppMetricaEvent(string event_name, string result, string placement, string ad_type) { }
}
