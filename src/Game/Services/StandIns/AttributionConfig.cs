using System;

namespace Game.Services.StandIns;

/// <summary>How the attribution SDK is started. The app token is an account secret: it is never logged.</summary>
public sealed class AttributionConfig
{
    public string AppToken = string.Empty;
    public AttributionEnvironment Environment = AttributionEnvironment.Production;
    public bool LogSuppressed = true;
    public bool SendInBackground = true;
    public Action<AttributionInfo> AttributionChanged;
}
