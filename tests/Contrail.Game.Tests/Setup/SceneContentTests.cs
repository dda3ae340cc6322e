using System.Reflection;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Reliability;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Game.Tests.Setup;

/// <summary>
/// Every registered scene, however it was added, loads and plays a few seconds of game time under scripted input
/// (flying, firing both weapons, switching camera) with no behaviour fault, no pose that is not finite, and every
/// template a live behaviour names present.
/// </summary>
public class SceneContentTests
{
    private const float Seconds = 4f, FrameTime = 1f / 60f;

    public static TheoryData<string> RegisteredScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in NewHost().Engine.Scenes.Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void RegisteredScene_PlaysUnderScriptedInput_WithNoFaultOrMissingContent(string scene)
    {
        var host = NewHost();
        GameSetup.PrepareFirstScene(host.Engine, scene);
        host.Load(scene);
        Assert.Null(MissingTemplate(host.Engine.Scene));

        var script = new[] { Key.Up, Key.Left, Key.Down, Key.Right };
        int frames = (int)(Seconds / FrameTime);
        for (int frame = 0; frame < frames; frame++)
        {
            var input = host.Input;
            input.SetKey(Key.Space, frame % 40 < 30);
            input.SetKey(Key.F, frame % 90 == 45);
            input.SetKey(Key.V, frame == frames / 2);
            for (int k = 0; k < script.Length; k++) input.SetKey(script[k], frame / 30 % script.Length == k);
            host.RunFrame();
            Assert.Null(GameChecks.Broken(host));
        }
        Assert.Null(MissingTemplate(host.Engine.Scene));
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(frameTime: FrameTime, seed: 3);
        GameSetup.Register(host.Engine, new GameOptions { Seed = 3 });
        return host;
    }

    // Templates a behaviour does without by design: a missile rack ejects no shell cases, and the first plane's
    // model stands in the scene already.
    private static readonly HashSet<string> MayBeEmpty = ["WeaponLauncher.Shell", "LoadMBUISELECT._MBs[0]"];

    // The first template field or list entry left empty on a live behaviour of the scene, or one that does not
    // build, named.
    private static string? MissingTemplate(Scene scene)
    {
        var behaviours = new List<Behaviour>();
        scene.FindObjectsOfType(behaviours);
        var built = new HashSet<Template>();
        foreach (var b in behaviours)
        foreach (var (where, template) in TemplatesNamedBy(b))
        {
            if (template is null)
            {
                if (!MayBeEmpty.Contains(where)) return $"{b.GameObject.Name}: {where} is empty in {scene.Name}";
            }
            else if (built.Add(template) && !Builds(template)) return $"{b.GameObject.Name}: {where} ({template.Name}) does not build in {scene.Name}";
        }
        return null;
    }

    // Each template field of the behaviour, and each entry of its template lists, with where it is named.
    private static IEnumerable<(string Where, Template? Template)> TemplatesNamedBy(Behaviour b)
    {
        for (var type = b.GetType(); type != typeof(Behaviour); type = type.BaseType!)
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            string name = $"{type.Name}.{field.Name}";
            if (field.FieldType == typeof(Template)) yield return (name, (Template?)field.GetValue(b));
            else if (field.GetValue(b) is IEnumerable<Template?> list)
            {
                int i = 0;
                foreach (var template in list) yield return ($"{name}[{i++}]", template);
            }
        }
    }

    private static bool Builds(Template template)
    {
        try
        {
            return template.Build() is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
