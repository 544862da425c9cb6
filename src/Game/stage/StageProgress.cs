using System.Reflection;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The two progress reads the stage parts need before the progress model is on this branch: the
/// stars taken in this play and the cash-box tutorial flag. Each goes to the progress model's
/// operation when it exists (looked up once by name), else to a plain setting, so the stage parts
/// never depend on which of the two is built in.
/// </summary>
public static class StageProgress
{
    private static readonly Func<Manager, int, bool> TmpStar = Bind<Func<Manager, int, bool>>(typeof(Manager), "GetStageTmpStar", typeof(int));
    private static readonly Func<int, bool> GetTutoFlag = BindStatic<Func<int, bool>>("Nightward.Game.FileSaveLoad", "GetTuto", typeof(int));
    private static readonly Action<int, bool> SetTutoFlag = BindStatic<Action<int, bool>>("Nightward.Game.FileSaveLoad", "SetTuto", typeof(int), typeof(bool));

    /// <summary>Whether star <paramref name="starNum"/> was taken in this play.</summary>
    public static bool GetStageTmpStar(int starNum)
    {
        var m = Manager.Peek();
        if (m is null || TmpStar is null) return false;
        return TmpStar(m, starNum);
    }

    public static bool GetTuto(EnumList.TUTOLIST type)
    {
        if (GetTutoFlag is not null) return GetTutoFlag((int)type);
        return Runtime.Current.Settings.GetInt(TutoKey(type), 0) != 0;
    }

    public static void SetTuto(EnumList.TUTOLIST type, bool state)
    {
        if (SetTutoFlag is not null) { SetTutoFlag((int)type, state); return; }
        Runtime.Current.Settings.SetInt(TutoKey(type), state ? 1 : 0);
    }

    private static string TutoKey(EnumList.TUTOLIST type) => "NW_STAGE_TUTO_" + (int)type;

    private static T Bind<T>(Type owner, string name, params Type[] args) where T : Delegate
    {
        var mi = owner.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, args);
        return mi is null ? null : (T)Delegate.CreateDelegate(typeof(T), mi, false);
    }

    private static T BindStatic<T>(string typeName, string name, params Type[] args) where T : Delegate
    {
        var owner = typeof(Manager).Assembly.GetType(typeName);
        var mi = owner?.GetMethod(name, BindingFlags.Public | BindingFlags.Static, args);
        return mi is null ? null : (T)Delegate.CreateDelegate(typeof(T), mi, false);
    }
}
