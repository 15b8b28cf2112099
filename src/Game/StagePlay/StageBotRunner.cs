using Engine.Core;
using Game.Data;

namespace Game.StagePlay;

/// <summary>Lets the bot play in the window: it holds and releases the pen directly, once per frame.</summary>
public class StageBotRunner : Behaviour
{
    public StageBot bot;
    private bool m_Down;

    public void Setup(ScoreType target)
    {
        bot = new StageBot(target, down => m_Down = down) { predictStep = false };
    }

    protected override void LateUpdate()
    {
        if (bot == null) return;
        bot.Step();
        var cursor = LevelFlow.Instance?.paintCursor;
        if (cursor == null) return;
        if (m_Down) cursor.MouseDown();
        else if (cursor.state == PaintCursor.State.Moving) cursor.MouseUp();
    }
}
