using Vorena.Engine;
using Vorena.Game.Hosting;

namespace Vorena.Game.Tests.Hosting;

public sealed class CodeWarmUpTests
{
    /// <summary>The warm-up runs on a worker nobody waits for: a method it cannot prepare must not end it early.</summary>
    [Fact]
    public void TheEngineAndTheGameArePreparedWholeWithoutAnError()
    {
        var assemblies = new[] { typeof(World).Assembly, typeof(CodeWarmUp).Assembly };
        var concreteTypes = assemblies.SelectMany(assembly => assembly.GetTypes()).Count(type => !type.ContainsGenericParameters);

        var prepared = CodeWarmUp.PrepareAll(assemblies);

        Assert.True(prepared > concreteTypes, $"only {prepared} methods prepared over {concreteTypes} types");
    }
}
