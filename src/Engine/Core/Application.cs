/*
 * Passes each member on to Runtime.Current at the moment of the call and stores nothing itself, so
 * the answers follow whichever runtime is current.
 */
namespace Nightward.Engine;

/// <summary>The familiar static view of the application: data folder, build flags, quit.</summary>
public static class Application
{
    /// <summary>
    /// A null option falls back to a folder under the system temp path; the path is just composed
    /// here, not created.
    /// </summary>
    public static string persistentDataPath => Runtime.Current.Options.PersistentDataPath ?? Path.Combine(Path.GetTempPath(), "nightward-data");
    public static string statePath => Runtime.Current.Options.StatePath ?? Path.Combine(Path.GetTempPath(), "nightward-state");
    public static bool isDevelopmentBuild => Runtime.Current.Options.DevelopmentBuild;
    public static bool isDemoBuild => Runtime.Current.Options.DemoBuild;
    public static string systemLanguageTag => Runtime.Current.Options.LanguageOverride ?? Runtime.Current.Platform.SystemInfo.LanguageTag;
    public static bool isPaused => Runtime.Current.IsPaused;
    public static void Quit() => Runtime.Current.RequestQuit();
    public static void OpenURL(string url) => Runtime.Current.Platform.StorePage.OpenUrl(url);
}
