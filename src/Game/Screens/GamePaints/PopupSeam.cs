using System;

namespace Game.Screens.GamePaints;

/// <summary>
/// How the level asks the generic Yes/No popup a question. The popup screen installs
/// <see cref="YesNo"/> (text, yes, no; true when the popup opened). Without one the question is
/// not asked and the caller goes on as after "No".
/// </summary>
public static class PopupSeam
{
    public static Func<string, Action, Action, bool> YesNo;

    static PopupSeam() { Engine.Core.StaticState.Register(() => YesNo = null); }

    public static bool ShowYesNo(string text, Action yes, Action no) => YesNo != null && YesNo(text, yes, no);
}
