namespace Purrlong.Engine.Tests.Core;

/// <summary>Tests that read what reaches <see cref="Engine.Core.Log.Sink"/> run one at a time: the sink is one for the process.</summary>
[CollectionDefinition(Name)]
public sealed class LogSinkCollection
{
    public const string Name = "Log sink";
}
