using System.Reflection;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>The game's package identifier and the version of the running program.</summary>
public sealed class FixedAppIdentity : AppIdentity
{
    public const string Identifier = "com.townlet.game";

    /// <summary>Reads the version from <paramref name="program"/>, by default the program that was started.</summary>
    public FixedAppIdentity(Assembly? program = null)
    {
        var assembly = program ?? Assembly.GetEntryAssembly() ?? typeof(FixedAppIdentity).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                         ?? assembly.GetName().Version?.ToString()
                         ?? "0.0.0";
        // The build appends "+<commit>"; remote settings name versions without it and compare them exactly.
        int metadata = version.IndexOf('+');
        VersionText = metadata >= 0 ? version[..metadata] : version;
    }

    public string PackageIdentifier => Identifier;
    public string VersionText { get; }
}
