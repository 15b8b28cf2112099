/*
 * Names the attribution SDK's environment; AttributionConfig starts with Production, not the zero
 * value.
 */
namespace Game.Services.StandIns;

public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
