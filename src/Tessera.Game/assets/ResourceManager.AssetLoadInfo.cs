using System.Collections;
using Tessera.Platform;

namespace Game;

public sealed partial class ResourceManager
{
    /// <summary>One asynchronous load of a path, shared by every caller that asked for it while it ran.</summary>
    public sealed class AssetLoadInfo
    {
        private readonly Type m_Type;
        private readonly string m_Path;
        private object? m_Asset;
        private float m_LoadProgress;
        private bool m_IsAbort;
        private List<Action<object?>> m_OnFinish = [];
        private List<Action<float>> m_OnProgress = [];

        /// <summary>A load of the path for an asset of the given kind; nothing starts until <see cref="LoadAssetAsync"/> runs.</summary>
        public AssetLoadInfo(string path, Type assetType)
        {
            m_Path = path;
            m_Type = assetType;
        }

        /// <summary>The path loaded.</summary>
        public string path => m_Path;

        /// <summary>The last progress reported, 0 to 1.</summary>
        public float progress => m_LoadProgress;

        /// <summary>True once the load was abandoned.</summary>
        public bool isAbort => m_IsAbort;

        /// <summary>Adds callbacks after the ones already there; a missing one is skipped.</summary>
        public void AddCallback(Action<object?>? onFinish, Action<float>? onProgress)
        {
            if (onFinish != null)
                m_OnFinish.Add(onFinish);
            if (onProgress != null)
                m_OnProgress.Add(onProgress);
        }

        /// <summary>Abandons the load: it ends at its next step without calling back.</summary>
        public void Abort() => m_IsAbort = true;

        /// <summary>The loading routine: progress while the request runs, then the finish callbacks with the asset.</summary>
        public IEnumerator LoadAssetAsync()
        {
            if (m_Asset != null)
            {
                Finish();
                yield break;
            }
            var request = BuiltinResources.LoadAsync(m_Path, m_Type);
            m_LoadProgress = 0f;
            m_IsAbort = false;
            while (!m_IsAbort && request.progress < 0.9f)
            {
                ReportProgress(request.progress);
                yield return null;
            }
            while (true)
            {
                if (m_IsAbort)
                {
                    Discard();
                    yield break;
                }
                if (request.isDone)
                {
                    m_Asset = request.asset;
                    if (m_LoadProgress < 1f)
                        ReportProgress(1f);
                    Finish();
                    yield break;
                }
                ReportProgress(request.progress);
                yield return null;
            }
        }

        private void ReportProgress(float value)
        {
            m_LoadProgress = value;
            foreach (var callback in m_OnProgress.ToArray())
                callback(value);
        }

        private void Finish()
        {
            var asset = m_Asset;
            foreach (var callback in m_OnFinish.ToArray())
                callback(asset);
            Discard();
        }

        // Once its callbacks ran or it was abandoned, the record lets go of the asset and of its callers.
        private void Discard()
        {
            m_Asset = null;
            m_OnFinish = [];
            m_OnProgress = [];
        }
    }
}
