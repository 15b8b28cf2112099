using System.Collections.Generic;
using Engine.Core;

namespace Game.StagePlay;

/// <summary>
/// The guide mark put on the end of the line to paint. Its look is driven by two bool parameters:
/// <see cref="X_NO_ARROW"/> shows the mark without its arrow, <see cref="X"/> hides it once the
/// player holds. The newest mark registers itself as <see cref="instance"/>.
/// </summary>
public class GuideArrow : Behaviour
{
    public const string X_NO_ARROW = "X_NO_ARROW";
    public const string X = "X";

    public static GuideArrow instance { get; private set; }

    private readonly Dictionary<string, bool> m_Parameters = new Dictionary<string, bool>(2);

    static GuideArrow() { StaticState.Register(() => instance = null); }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetBool(string parameter, bool value)
    {
        if (parameter == null) return;
        m_Parameters[parameter] = value;
    }

    public bool GetBool(string parameter) => parameter != null && m_Parameters.TryGetValue(parameter, out bool v) && v;

    /// <summary>Back to the plain look (arrow shown, not hidden), as when the mark is re-armed.</summary>
    public void ResetParameters() => m_Parameters.Clear();
}
