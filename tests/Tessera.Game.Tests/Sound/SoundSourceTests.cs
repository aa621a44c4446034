/*
 * Checks the pool of scene nodes that effects are played on. Nodes wait inactive at the origin, an
 * effect takes the one at the front of the idle list, and a finished or stopped one goes back to
 * the end; when none is idle, the pool grows. A named sound player holds on to its node until it
 * is released. The tests watch this through the children of the effect root, their active flags
 * and their positions.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game.Tests.Sound;

public sealed class SoundSourceTests : SoundTest
{
    /// <summary>
    /// Four clips, one more than the fresh pool has nodes. They must differ, because the same clip
    /// asked for twice in a frame starts only once.
    /// </summary>
    private static readonly string[] _effects = [SoundDefine.mahjong_select, SoundDefine.mahjong_comp, SoundDefine.coin, SoundDefine.eff_common_box];

    [Fact]
    public void Fresh_pool_holds_three_idle_inactive_nodes()
    {
        // EffectNodes only searches the scene by name, so the manager is asked for first.
        _ = Sounds;

        Assert.Equal(["sound_0", "sound_1", "sound_2"], EffectNodes.Select(n => n.name));
        Assert.All(EffectNodes, n => Assert.False(n.activeSelf));
    }

    [Fact]
    public void Four_effects_in_one_frame_make_a_fourth_node_and_all_return_idle_at_origin_when_done()
    {
        foreach (var effect in _effects)
            Assert.True(Sounds.PlaySound2D(effect, 1f));

        Assert.Equal(["sound_0", "sound_1", "sound_2", "sound_3"], EffectNodes.Select(n => n.name));
        Assert.All(EffectNodes, n => Assert.True(n.activeSelf));
        // The longest clip decides when all four nodes are idle again; the extra 0.1 s carries the
        // clock past its end.
        var longest = Started.Max(v => v.clip.length);
        Host.Step(longest + 0.1);

        // The pool does not shrink: the fourth node stays as a further idle one.
        Assert.Equal(4, EffectRoot.childCount);
        Assert.All(EffectNodes, n => Assert.False(n.activeSelf));
        Assert.All(EffectNodes, n => Assert.Equal(Vector3.Zero, n.transform.localPosition));
        Assert.All(_effects, e => Assert.False(Sounds.IsSoundPlaying(e)));
    }

    [Fact]
    public void Ended_effect_goes_to_the_back_of_the_idle_list()
    {
        Sounds.PlaySound2D(SoundDefine.mahjong_select, 1f);
        Host.Step(Started[0].clip.length + 0.1);

        Sounds.PlaySound2D(SoundDefine.coin, 1f);

        // The idle order was 0, 1, 2; after sound_0 has played and returned it is 1, 2, 0, so the
        // next effect takes sound_1.
        Assert.Equal(["sound_1"], EffectNodes.Where(n => n.activeSelf).Select(n => n.name));
    }

    [Fact]
    public void Positional_effect_plays_where_asked_and_comes_back_to_the_origin()
    {
        Sounds.PlaySound3D(SoundDefine.coin, new Vector3(30, 40, 0), 1f);
        // Single also checks that exactly one node is active.
        var node = EffectNodes.Single(n => n.activeSelf);
        Assert.Equal(new Vector3(30, 40, 0), node.transform.position);
        Assert.Equal(1f, node.GetComponent<AudioSource>()!.spatialBlend);

        Sounds.StopSound(SoundDefine.coin);

        // The node is back in the call to StopSound itself, with no frame stepped between.
        Assert.False(node.activeSelf);
        Assert.Equal(Vector3.Zero, node.transform.localPosition);
    }

    [Fact]
    public void Stopping_one_clip_by_name_leaves_the_others_playing()
    {
        Sounds.PlaySound2D(SoundDefine.mahjong_select, 1f);
        Sounds.PlaySound2D(SoundDefine.coin, 1f);

        Sounds.StopSound(SoundDefine.mahjong_select);

        Assert.False(Sounds.IsSoundPlaying(SoundDefine.mahjong_select));
        Assert.True(Sounds.IsSoundPlaying(SoundDefine.coin));
        Assert.Equal(1, Output.PlayingCount);
    }

    [Fact]
    public void Releasing_by_a_name_no_player_has_does_nothing_and_a_shared_name_releases_only_the_first()
    {
        // Names need not be unique. Releasing by name takes the player created first and leaves
        // the other one alone.
        var first = Sounds.CreateSoundPlayer("voice")!;
        var second = Sounds.CreateSoundPlayer("voice")!;
        first.Play(SoundDefine.coin);
        second.Play(SoundDefine.mahjong_select);

        Sounds.StopAndReleaseSoundPlayer("nobody");
        Assert.True(first.IsPlaying);
        Sounds.StopAndReleaseSoundPlayer("voice");

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.False(Sounds.IsSoundPlaying(SoundDefine.coin));
    }

    [Fact]
    public void Sound_player_keeps_its_source_between_clips_until_released()
    {
        var player = Sounds.CreateSoundPlayer("steps")!;
        player.Is2D = false;
        player.Volume = 0.5f;
        // Idle frames must not take the node away from a player that is not playing.
        Host.StepFrames(2);
        Sounds.PlaySound2D(SoundDefine.coin, 1f);
        Sounds.PlaySound2D(SoundDefine.mahjong_comp, 1f);
        Sounds.PlaySound2D(SoundDefine.mahjong_select, 1f);

        // The silent player still holds one of the three nodes, so two effects use up the rest and
        // the third makes a fourth node.
        Assert.Equal(4, EffectRoot.childCount);
        // Settings that are unchanged show that no effect has borrowed the player's source in the
        // meantime.
        Assert.False(player.Is2D);
        Assert.Equal(0.5f, player.Volume);
        player.Play(SoundDefine.eff_merge_click);
        Assert.True(player.IsPlaying);
        player.Release();
        Assert.False(player.IsPlaying);
        // Release gives the node back to the pool instead of destroying it, so the count stays at
        // four.
        Assert.Equal(4, EffectRoot.childCount);
    }
}
