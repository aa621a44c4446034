/*
 * Checks how SceneSingleton finds, makes and replaces its one registered component, with
 * ProbeService counting the runs of its set-up. Instance adopts a component already in the scene,
 * or else makes one on an object named after the type in square brackets. InstanceNotAutoCreate
 * only reports what is registered and neither adopts nor creates. Once the registered component is
 * destroyed, the next read of Instance goes through the same search again.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public sealed class ProbeService : SceneSingleton<ProbeService>
{
    /// <summary>
    /// Counts per component, so 0 on a live component shows that it was never adopted, and anything
    /// above 1 would mean repeated set-up.
    /// </summary>
    public int initCount;

    protected override void OnInit() => initCount++;
}

public class SceneSingletonTests : RuntimeTest
{
    [Fact]
    public void Reading_without_auto_create_before_any_instance_yields_none_and_makes_nothing()
    {
        Assert.Null(ProbeService.InstanceNotAutoCreate);
        Assert.Null(SceneObject.Find("[ProbeService]"));
        Assert.Empty(SceneObject.FindObjectsOfType<ProbeService>());
    }

    [Fact]
    public void Instance_with_none_in_the_scene_makes_one_named_object_initialised_once()
    {
        var service = ProbeService.Instance;

        var holder = SceneObject.Find("[ProbeService]");
        Assert.NotNull(holder);
        Assert.Same(holder, service.gameObject);
        Assert.Single(holder.GetComponents<ProbeService>());
        Assert.Equal(1, service.initCount);
        Assert.Same(service, ProbeService.Instance);
        Assert.Same(service, ProbeService.InstanceNotAutoCreate);
        Assert.Equal(1, service.initCount);
    }

    [Fact]
    public void Instance_returns_the_component_placed_in_the_scene_initialised_once()
    {
        var placed = new SceneObject("Services").AddComponent<ProbeService>();

        Assert.Same(placed, ProbeService.Instance);
        Assert.Equal(1, placed.initCount);
        Assert.Null(SceneObject.Find("[ProbeService]"));
    }

    [Fact]
    public void Init_called_again_does_not_rerun_the_set_up()
    {
        var service = ProbeService.Instance;
        // Reading Instance has already run the set-up, so both explicit calls must leave the count
        // at 1.
        service.Init();
        service.Init();

        Assert.Equal(1, service.initCount);
    }

    [Fact]
    public void Second_component_is_left_alone_until_the_first_is_destroyed_then_adopted_and_initialised()
    {
        var first = new SceneObject("A").AddComponent<ProbeService>();
        var second = new SceneObject("B").AddComponent<ProbeService>();
        Assert.Same(first, ProbeService.Instance);
        Assert.Equal(0, second.initCount);
        Assert.True(second.IsAlive);

        // DestroyImmediate acts within the call, so no frame has to pass before the reads below.
        EngineObject.DestroyImmediate(first.gameObject);

        // This must be read before Instance, which adopts the second component and would hide the
        // gap in between.
        Assert.Null(ProbeService.InstanceNotAutoCreate);
        Assert.Same(second, ProbeService.Instance);
        Assert.Equal(1, second.initCount);
    }

    [Fact]
    public void Destroying_a_duplicate_keeps_the_registered_component()
    {
        var first = ProbeService.Instance;
        var duplicate = new SceneObject("Duplicate").AddComponent<ProbeService>();

        EngineObject.DestroyImmediate(duplicate.gameObject);

        // Tearing down a component may clear the registration only if that component is the
        // registered one; otherwise losing a duplicate would drop the live service.
        Assert.Same(first, ProbeService.InstanceNotAutoCreate);
    }

    [Fact]
    public void After_the_registered_component_is_destroyed_the_next_read_makes_a_new_one_and_initialises_it()
    {
        var first = ProbeService.Instance;
        EngineObject.Destroy(first.gameObject);
        // Destroy is deferred, unlike DestroyImmediate, so a frame has to run before the first
        // component is gone.
        Host.StepFrames(1);

        var second = ProbeService.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
        Assert.Equal(1, second.initCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Scene_data_flag_decides_whether_the_service_survives_a_scene_load(bool dontDes)
    {
        var holder = new SceneObject("Placed");
        // The holder is inactive while the component is added, so DontDes already has its value
        // when activation wakes the component.
        holder.SetActive(false);
        var service = holder.AddComponent<ProbeService>();
        service.DontDes = dontDes;
        holder.SetActive(true);
        SceneManager.RegisterScene("Next", () => { });

        SceneManager.LoadScene("Next");
        Host.StepFrames(1);

        Assert.Equal(dontDes, service.IsAlive);
    }
}
