namespace Tessera.ContentBuilder.Sounds;

/// <summary>One clip the game plays: how it is made and the bounds it must keep to ship.</summary>
public sealed record SoundSpec(string Name, Func<SoundClip> Render, double MinSeconds, double MaxSeconds, bool IsLoop)
{
    /// <summary>Effects must start and end this close to silence (fraction of full scale).</summary>
    public const double EdgeLimit = 0.002;

    /// <summary>The loop's last sample must lead into its first within this fraction of full scale.</summary>
    public const double SeamLimit = 0.01;

    /// <summary>Every clip of the game, under "Sounds/".</summary>
    public static IReadOnlyList<SoundSpec> All { get; } =
    [
        new("bgm_tile", MusicLoop.Render, 30, 60, true),
        new("eff_connect_move", EffectClips.ConnectMove, 0.08, 1.2, false),
        new("eff_shoot_comp", EffectClips.ShootComplete, 0.08, 1.2, false),
        new("eff_common_coin", EffectClips.Coin, 0.08, 1.2, false),
        new("eff_common_btn_02", EffectClips.ButtonBlip, 0.08, 1.2, false),
        new("eff_common_box", EffectClips.BoxFanfare, 1.2, 1.8, false),
        new("eff_merge_click", EffectClips.MergeClick, 0.08, 1.2, false),
        new("eff_tile_no", EffectClips.TileNo, 0.08, 0.4, false),
        new("eff_star_lost", EffectClips.StarLost, 0.2, 1.0, false),
        new("eff_star_chime", EffectClips.StarChime, 0.2, 1.0, false),
        new("eff_win_stinger", EffectClips.WinStinger, 0.8, 1.8, false),
        new("eff_lose_fall", EffectClips.LoseFall, 0.3, 1.2, false),
    ];

    /// <summary>The reasons the measured clip may not ship; empty when it is fit.</summary>
    public IEnumerable<string> Faults(ClipStats stats)
    {
        if (stats.Seconds < MinSeconds || stats.Seconds > MaxSeconds)
            yield return $"lasts {stats.Seconds:0.000} s, outside {MinSeconds}-{MaxSeconds} s";
        if (stats.Clipped > 0)
            yield return $"{stats.Clipped} samples at full scale";
        if (IsLoop)
        {
            if (stats.SeamJump >= SeamLimit || stats.SeamJump > stats.TypicalStep)
                yield return $"loop seam jumps {stats.SeamJump:P2} of full scale (typical step {stats.TypicalStep:P2})";
            if (Math.Abs(stats.HeadRmsDb - stats.TailRmsDb) > 6)
                yield return $"loop level changes across the seam ({stats.TailRmsDb:0.0} to {stats.HeadRmsDb:0.0} dBFS)";
            if (stats.RmsDb is < -24 or > -16)
                yield return $"music RMS {stats.RmsDb:0.0} dBFS, expected about -20";
        }
        else
        {
            if (stats.EdgeStart > EdgeLimit || stats.EdgeEnd > EdgeLimit)
                yield return $"does not start and end at silence ({stats.EdgeStart:0.0000}, {stats.EdgeEnd:0.0000})";
            if (stats.PeakDb is < -6 or > -1)
                yield return $"peak {stats.PeakDb:0.0} dBFS, expected about -3";
        }
    }
}
