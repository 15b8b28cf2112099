/*
 * Carries a failure's numeric code and its message, both fixed at construction; a null message is
 * stored as empty text.
 */
namespace Game.Services.StandIns;

/// <summary>Why a load or a display failed.</summary>
public sealed class AdErrorInfo
{
    public const int NO_FILL = 204;
    public const int DISPLAY_FAILED = -23;
    public const int NOT_READY = -24;

    public readonly int Code;
    public readonly string Message;

    public AdErrorInfo(int code, string message)
    {
        Code = code;
        Message = message ?? string.Empty;
    }
}
