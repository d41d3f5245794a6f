using StackDuel.Engine;

namespace StackDuel.Services.Desktop;

/// The game-analytics SDK's node on the desktop: it records its build and its start in the
/// analytics log and receives no custom events.
public sealed class GameAnalyticsSdk : Component
{
    public string build = "";

    public void SetBuild(string version) => build = version;

    /// The keys are checked for shape only; they are never written anywhere.
    public void Initialize(string gameKey, string secretKey)
    {
        var keysLookRight = gameKey.Length == 32 && secretKey.Length == 40;
        AnalyticsSink.Write(World, "game-analytics", "initialize", new Dictionary<string, string>
        {
            ["build"] = build,
            ["keys"] = keysLookRight ? "set" : "malformed",
        });
    }
}

/// The settings object that travels with the game-analytics SDK's node.
public sealed class GameAnalyticsSettings : Component
{
    public bool infoLogBuild;
}
