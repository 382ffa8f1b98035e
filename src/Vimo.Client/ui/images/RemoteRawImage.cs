using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// Shows a picture downloaded from a URL on the raw image beside it: takes a reference from the shared cache,
/// waits for the download, puts the texture on the image and fades it in. Switched off it gives the picture
/// back; switched on again it shows it again, without a fade.
/// </summary>
public class RemoteRawImage : Component
{
    public const float DefaultAppearTime = 0.3f;

    /// <summary>Resize the widget to the texture after loading (within <see cref="maxSize"/>).</summary>
    public bool autoAdjustSize;

    /// <summary>With <see cref="autoAdjustSize"/>, also scale smaller pictures up to <see cref="maxSize"/>.</summary>
    public bool canExpand;

    public float maxSize = 20;

    /// <summary><see cref="url"/> reports the regional form of the address.</summary>
    public bool useRegionalVersions;

    private RawImage? _rawImage;
    private RemoteTexture.Reference? _textureRef;
    private string _loadedTextureUrl = "";
    private Routine? _loadingRoutine;
    private Routine? _appearRoutine;
    private Routine? _disappearRoutine;
    private Action? _onLoaded;
    private Action? _onLoadCancelled;
    private bool _loaded;
    private float _appearTime = DefaultAppearTime;
    private float _appearTargetAlpha = 1;

    public RawImage? rawImage => _rawImage is { IsDestroyed: false } ? _rawImage : _rawImage = Owner?.GetComponent<RawImage>();

    public RectTransform? rootRect => rawImage?.Rect;

    /// <summary>The held reference's URL (with the regional suffix when asked); empty before any load, null once released.</summary>
    public string? url
    {
        get
        {
            if (_textureRef == null)
                return "";
            return useRegionalVersions ? _textureRef.url + RegionalSuffix : _textureRef.url;
        }
    }

    public bool isLoaded => _textureRef is { isReady: true } && _loaded;

    internal bool isLoading => _loadingRoutine is { IsDone: false };

    private static string RegionalSuffix => GameConfig.instanceIfExists?.buildConfig.regionalSuffix ?? "";

    protected override void OnCreated() => _ = rawImage;

    /// <summary>
    /// Shows the picture at <paramref name="url"/>, fading in over <paramref name="appearTime"/> seconds to
    /// <paramref name="appearTargetAlpha"/>. <paramref name="onLoaded"/> runs once the picture is on the image;
    /// <paramref name="onLoadCancelled"/> when this load is given up for another URL or the widget goes away.
    /// </summary>
    public void Load(string url, float appearTime = DefaultAppearTime, Action? onLoaded = null, Action? onLoadCancelled = null,
        float appearTargetAlpha = 1)
    {
        if (rawImage == null)
            return;
        url ??= "";
        if (url == this.url)
        {
            if (isLoading)
                _onLoaded += onLoaded;
            else
                onLoaded?.Invoke();
            // Only a picture that is on shows at once; one still loading fades in to the asked opacity when it
            // comes, and one that failed stays transparent: lit without a texture, the image is a white square.
            if (url.Length > 0)
            {
                if (isLoaded)
                    SetOpacity(appearTargetAlpha);
                else if (isLoading)
                    _appearTargetAlpha = appearTargetAlpha;
            }
            return;
        }

        if (_loadingRoutine != null)
        {
            StopRoutine(ref _loadingRoutine);
            var cancelled = _onLoadCancelled;
            _onLoaded = null;
            _onLoadCancelled = null;
            cancelled?.Invoke();
        }
        StopFades();
        _appearTime = appearTime;
        _appearTargetAlpha = appearTargetAlpha;
        _onLoaded = onLoaded;
        _onLoadCancelled = onLoadCancelled;
        SetOpacity(0);
        if (url.Length > 0)
        {
            _loaded = false;
            _loadingRoutine = RoutinesHost.StartRoutine(LoadTexture(url));
        }
    }

    /// <summary>Removes the texture from the image and gives the picture back.</summary>
    public void Reset()
    {
        if (rawImage != null)
            rawImage.Texture = null;
        _textureRef?.Dispose();
    }

    /// <summary>Fades the picture out over 0.3 s; the texture stays on the image.</summary>
    public void Disappear()
    {
        StopFades();
        _disappearRoutine = RoutinesHost.StartRoutine(Disappear(DefaultAppearTime));
    }

    /// <summary>Called once a successful load has put its texture on the image.</summary>
    protected virtual void OnLoaded()
    {
        _loaded = true;
        _loadingRoutine = null;
        var loaded = _onLoaded;
        _onLoaded = null;
        loaded?.Invoke();
        StopFades();
        _appearRoutine = RoutinesHost.StartRoutine(Appear(_appearTime));
    }

    private IEnumerator LoadTexture(string url)
    {
        _loadedTextureUrl = url;
        var previous = _textureRef;
        _textureRef = RemoteTexture.GetTexture(url, Owner);
        // Given back at once rather than whenever the collector gets to it, so the cache can unload it on time.
        previous?.Dispose();
        var reference = _textureRef;
        yield return reference;
        var image = rawImage;
        if (image != null && reference == _textureRef)
        {
            if (reference.isFailed)
            {
                image.Texture = null;
            }
            else
            {
                image.Texture = reference.texture;
                if (autoAdjustSize)
                    image.AdjustSizeByAspect(maxSize, canExpand);
                OnLoaded();
                _loaded = true;
            }
        }
        _loadingRoutine = null;
    }

    private IEnumerator Appear(float time)
    {
        if (time < float.Epsilon)
        {
            SetOpacity(_appearTargetAlpha);
            _appearRoutine = null;
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < time)
        {
            SetOpacity(Math.Clamp(elapsed / time, 0, 1));
            elapsed += Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        SetOpacity(_appearTargetAlpha);
        _appearRoutine = null;
    }

    private IEnumerator Disappear(float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            SetOpacity(Math.Clamp(1 - elapsed / time, 0, 1));
            elapsed += Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        SetOpacity(0);
        _disappearRoutine = null;
    }

    protected override void OnEnabled()
    {
        if (!string.IsNullOrEmpty(_loadedTextureUrl))
            Load(_loadedTextureUrl, 0, null, null, _appearTargetAlpha);
    }

    protected override void OnDisabled()
    {
        CancelLoad();
        StopFades();
        _textureRef?.Dispose();
        _loaded = false;
        SetOpacity(0);
    }

    protected override void OnDestroyed()
    {
        CancelLoad();
        StopFades();
        _textureRef?.Dispose();
    }

    private void CancelLoad()
    {
        if (_loadingRoutine == null)
            return;
        var cancelled = _onLoadCancelled;
        _onLoadCancelled = null;
        _onLoaded = null;
        StopRoutine(ref _loadingRoutine);
        cancelled?.Invoke();
    }

    private void SetOpacity(float alpha)
    {
        var image = rawImage;
        if (image != null)
            image.Color = image.Color.WithAlpha(alpha);
    }

    private void StopFades()
    {
        StopRoutine(ref _appearRoutine);
        StopRoutine(ref _disappearRoutine);
    }

    private static void StopRoutine(ref Routine? routine)
    {
        if (routine != null && Runtime.HasCurrent)
            RoutinesHost.StopRoutine(routine);
        routine = null;
    }
}
