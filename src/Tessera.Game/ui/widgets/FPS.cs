using System.Globalization;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Measures the frame rate over intervals of real time and shows it as "FPS: 60.0" in the text label of its object
/// (this engine has no immediate-mode overlay; give the object a label at the screen's top right).
/// </summary>
public sealed class FPS : Behaviour
{
    public float timeInterval = 0.5f;
    private float m_FpsTimer;
    private int m_FramesCount;
    private float m_Fps;
    private float m_RealDeltaTime;
    private float m_LastRealTimeSinceStartup;

    /// <summary>The last measured rate.</summary>
    public float fps => m_Fps;

    /// <summary>What the display shows.</summary>
    public string label => "FPS: " + m_Fps.ToString("f1", CultureInfo.InvariantCulture);

    protected override void Awake() => Time.targetFrameRate = 200;

    protected override void Start() => m_LastRealTimeSinceStartup = Time.realtimeSinceStartup;

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        m_RealDeltaTime = now - m_LastRealTimeSinceStartup;
        m_LastRealTimeSinceStartup = now;
        UpdateFPS(m_RealDeltaTime);
        if (GetComponent<Text>() is { } text)
            text.text = label;
    }

    /// <summary>Counts one frame of <paramref name="deltaTime"/>; at the end of each interval the rate is frames per interval.</summary>
    public void UpdateFPS(float deltaTime)
    {
        m_FramesCount++;
        m_FpsTimer += deltaTime;
        if (m_FpsTimer < timeInterval)
            return;
        m_Fps = m_FramesCount / Math.Max(timeInterval, 0.001f);
        m_FpsTimer = 0f;
        m_FramesCount = 0;
    }
}
