using System.Collections;
using Tessera.Platform;

namespace Game;

public sealed partial class ResourceManager
{
    /// <summary>Loads several paths through the resource loader and reports when all are in, with their mean progress.</summary>
    public sealed class MultiAssetLoader
    {
        private readonly Behaviour m_Mono;
        private readonly string[] m_Paths;
        private readonly Dictionary<string, AssetLoadingInfo> m_FinishedDic = new(StringComparer.Ordinal);
        private bool m_IsAllFinish;
        private float m_TotalProgress;

        /// <summary>A loader over the paths whose checking routine runs on <paramref name="mono"/>.</summary>
        public MultiAssetLoader(string[] paths, Behaviour mono)
        {
            ArgumentNullException.ThrowIfNull(paths);
            ArgumentNullException.ThrowIfNull(mono);
            m_Paths = paths;
            m_Mono = mono;
        }

        /// <summary>True once every path has finished.</summary>
        public bool isAllFinish => m_IsAllFinish;

        /// <summary>The mean progress over the paths, 0 to 1.</summary>
        public float totalProgress => m_TotalProgress;

        /// <summary>Starts every load; each finish goes to <paramref name="onOneFinish"/>, and <paramref name="onAllFinish"/> runs once all are in.</summary>
        public void LoadAssetsAsync(Action<string, object?>? onOneFinish, Action? onAllFinish, Action<float>? onTotalProgress)
        {
            m_IsAllFinish = false;
            m_TotalProgress = 0f;
            ResetLoadingInfos();
            var loader = Instance;
            foreach (var path in m_Paths)
            {
                loader.LoadAsync<object>(path, asset =>
                {
                    onOneFinish?.Invoke(path, asset);
                    RecordFinish(path);
                }, progress =>
                {
                    RecordProgress(path, progress);
                    onTotalProgress?.Invoke(m_TotalProgress);
                });
            }
            m_Mono.StartCoroutine(_CheckLoading(onAllFinish, onTotalProgress));
        }

        /// <summary>Marks every path as not finished, at progress 0.</summary>
        public void ResetLoadingInfos()
        {
            m_FinishedDic.Clear();
            foreach (var path in m_Paths)
                m_FinishedDic[path] = new AssetLoadingInfo { path = path };
        }

        /// <summary>Marks a path finished; the last one marks the whole load finished.</summary>
        public void RecordFinish(string path)
        {
            if (m_FinishedDic.TryGetValue(path, out var info))
                info.isFinished = true;
            m_IsAllFinish = m_FinishedDic.Values.All(i => i.isFinished);
        }

        /// <summary>Stores a path's progress and recomputes the mean.</summary>
        public void RecordProgress(string path, float progress)
        {
            if (m_FinishedDic.TryGetValue(path, out var info))
                info.progress = progress;
            m_TotalProgress = m_FinishedDic.Count == 0 ? 0f : m_FinishedDic.Values.Sum(i => i.progress) / m_FinishedDic.Count;
        }

        private IEnumerator _CheckLoading(Action? onAllFinish, Action<float>? onTotalProgress)
        {
            while (!m_IsAllFinish)
                yield return null;
            if (m_TotalProgress < 1f)
            {
                m_TotalProgress = 1f;
                onTotalProgress?.Invoke(1f);
            }
            onAllFinish?.Invoke();
        }

        /// <summary>Where one path of the load stands.</summary>
        public sealed class AssetLoadingInfo
        {
            /// <summary>The path.</summary>
            public string path = string.Empty;

            /// <summary>True once its asset (or none) arrived.</summary>
            public bool isFinished;

            /// <summary>Its last progress, 0 to 1.</summary>
            public float progress;
        }
    }
}
