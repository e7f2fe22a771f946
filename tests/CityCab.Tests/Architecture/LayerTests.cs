using System.Reflection;
using CityCab.Game.State;
using CityCab.Platform.Core;
using NetArchTest.Rules;

namespace CityCab.Tests.Architecture;

/// <summary>What each layer may use: raylib only in the desktop program, Jitter2 only in the
/// engine's physics folder, and of the game the desktop program knows only its entry point.</summary>
public sealed class LayerTests
{
    private static readonly Assembly Engine = typeof(Scene).Assembly;
    private static readonly Assembly Game = typeof(GameRegistry).Assembly;
    private static readonly Assembly Host = typeof(Program).Assembly;

    public static TheoryData<string> EngineAndGame => new() { "engine", "game" };

    [Theory]
    [MemberData(nameof(EngineAndGame))]
    public void The_engine_and_the_game_never_touch_raylib(string layer)
    {
        var result = Types.InAssembly(layer == "engine" ? Engine : Game).ShouldNot().HaveDependencyOn("Raylib_cs").GetResult();

        Assert.True(result.IsSuccessful, Offenders(result));
    }

    [Fact]
    public void Only_the_engines_physics_folder_touches_jitter()
    {
        var engine = Types.InAssembly(Engine).That().DoNotResideInNamespace("CityCab.Platform.Physics")
            .ShouldNot().HaveDependencyOn("Jitter2").GetResult();
        var others = Types.InAssemblies([Game, Host]).ShouldNot().HaveDependencyOn("Jitter2").GetResult();

        Assert.True(engine.IsSuccessful, Offenders(engine));
        Assert.True(others.IsSuccessful, Offenders(others));
    }

    [Fact]
    public void The_host_names_no_game_behaviour_only_the_games_entry_point()
    {
        // Every namespace of the game below CityCab.Game holds behaviours or scene data; the entry
        // point (GameEntry, GameStart, GameReplays) sits at the top.
        var inner = Game.GetTypes().Select(t => t.Namespace).OfType<string>()
            .Where(ns => ns.StartsWith("CityCab.Game.", StringComparison.Ordinal)).Distinct().ToArray();
        var result = Types.InAssembly(Host).ShouldNot().HaveDependencyOnAny(inner).GetResult();

        Assert.True(inner.Length > 5, "the game's namespaces were not found");
        Assert.True(result.IsSuccessful, Offenders(result));
        Assert.NotEmpty(Types.InAssembly(Host).That().HaveDependencyOn("CityCab.Game.GameEntry").GetTypes());
    }

    [Fact]
    public void The_rules_see_the_dependencies_that_are_allowed()
    {
        // Guards the rules above against matching nothing (a renamed namespace would make them pass).
        Assert.NotEmpty(Types.InAssembly(Engine).That().HaveDependencyOn("Jitter2").GetTypes());
        Assert.NotEmpty(Types.InAssembly(Host).That().HaveDependencyOn("Raylib_cs").GetTypes());
    }

    internal static string Offenders(TestResult result) =>
        result.IsSuccessful ? "" : string.Join(", ", result.FailingTypeNames ?? []);
}
