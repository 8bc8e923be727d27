namespace Townlet.Tests.EndToEnd;

/// <summary>Script lines that walk from the street into a room through its door, as a child does.</summary>
internal static class StreetWalk
{
    /// <summary>From the street's start: on the second screen a drag to the left first brings the building in.</summary>
    public static string Into(string building, string scene, bool secondScreen = false) =>
        "wait-scene 2.Selection timeout 60\nwait 0.5\n"
        + (secondScreen ? "press 1500 300\nmove 300 300 over 0.8\nrelease\nwait 1.5\n" : "")
        + $"tap @Canvas/Viewport/Street/{building}/Door\nwait-scene {scene} timeout 30";
}
