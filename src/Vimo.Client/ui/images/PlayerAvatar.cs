using System.Collections;
using Norvane.Utils;
using Vimo.Basic;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A player's photo in a round mask: the size asked for is the one that fits the pixels the avatar covers on this
/// screen, and the placeholder picture shows while loading, on failure and without a photo.
/// </summary>
public class PlayerAvatar : ValidatedComponent
{
    public const string AvatarLoaded = "avatarLoaded";

    internal RawImage? _rawImage;
    internal Texture? _unknownAvatarTexture;
    internal Animator? _loadingAnimatorReceiver;

    /// <summary>Give the photo back when switched off and load it again when switched on; also reloads on every <see cref="LoadAvatar"/>.</summary>
    public bool unloadWhenDisabling = true;

    private RemoteTexture.Reference? _textureRef;
    private Routine? _avatarLoadRoutine;
    private UserPhoto? _userPhoto;
    // The photo's mask, this avatar's own: a new picture only moves its parameters.
    private Material? _mask;

    public Texture? avatarTexture => _rawImage?.Texture;
    public RawImage? rawImage => _rawImage;

    /// <summary>The photo being shown, or none.</summary>
    public UserPhoto? userPhoto => _userPhoto;

    private Texture Placeholder => _unknownAvatarTexture ?? AvatarArt.Placeholder;

    /// <summary>Shows this photo; none shows the placeholder.</summary>
    public void LoadAvatar(UserPhoto? userPhoto)
    {
        if (userPhoto == null)
        {
            Reset();
            return;
        }
        if (_userPhoto == null || !_userPhoto.Equals(userPhoto) || unloadWhenDisabling)
        {
            StopLoad();
            _userPhoto = userPhoto;
            if (!unloadWhenDisabling || IsActiveAndEnabled)
                _avatarLoadRoutine = RoutinesHost.StartRoutine(LoadAvatarTask());
            return;
        }
        SetLoaded(true);
    }

    /// <summary>Shows the placeholder, forgets the photo and gives the picture back.</summary>
    public void Reset()
    {
        StopLoad();
        SetTexture(Placeholder);
        SetLoaded(false);
        _userPhoto = null;
        Release();
    }

    /// <summary>Shows a texture cropped to the centred square, the mask aligned with it.</summary>
    public void SetTexture(Texture? texture)
    {
        if (_rawImage == null || texture == null)
            return;
        _rawImage.Texture = texture;
        var p = MaskedRemoteRawImage.CalculateMaterialParameter(new Vec2(texture.Width, texture.Height));
        _rawImage.UVRect = new RectF(p.Z, p.W, p.X, p.Y);
        if (_mask == null || !ReferenceEquals(_rawImage.Material, _mask))
        {
            _mask = new Material(_rawImage.Material ?? Material.CircleMask);
            _rawImage.Material = _mask;
        }
        _mask.SetVector(Material.MaskScaleOffset, p);
    }

    protected override void OnEnabled()
    {
        if (_userPhoto == null || !unloadWhenDisabling)
            return;
        StopLoad();
        SetLoaded(false);
        _avatarLoadRoutine = RoutinesHost.StartRoutine(LoadAvatarTask());
    }

    protected override void OnDisabled()
    {
        if (!unloadWhenDisabling)
            return;
        SetTexture(Placeholder);
        StopLoad();
        Release();
    }

    protected override void OnDestroyed()
    {
        StopLoad();
        Release();
    }

    private IEnumerator LoadAvatarTask()
    {
        if (_rawImage == null)
        {
            Log.Error("rawImage is null! Check object parameters", this);
            yield break;
        }
        SetLoaded(false);
        SetTexture(Placeholder);
        if (_userPhoto == null)
            yield break;
        var url = _userPhoto.GetPhoto(PhotoSize());
        if (string.IsNullOrEmpty(url))
            yield break;
        var previous = _textureRef;
        _textureRef = RemoteTexture.GetTexture(url, Owner);
        previous?.Dispose();
        var reference = _textureRef;
        yield return reference;
        if (IsDestroyed || reference != _textureRef)
            yield break;
        SetTexture(string.IsNullOrEmpty(reference.error) && reference.texture != null ? reference.texture : Placeholder);
        SetLoaded(true);
        _avatarLoadRoutine = null;
    }

    /// <summary>
    /// The photo's width in real pixels: the avatar's width is in units of the 960-pixel-high reference layout,
    /// scaled by this screen's height.
    /// </summary>
    internal int PhotoSize()
    {
        var screenScale = Resolution.standartScreenResolution.Y / Resolution.screenSize.Y;
        return (int)(Rect.RectSize.X / screenScale);
    }

    private void SetLoaded(bool loaded) => _loadingAnimatorReceiver?.SetBool(AvatarLoaded, loaded);

    private void StopLoad()
    {
        if (_avatarLoadRoutine != null)
            RoutinesHost.StopRoutine(_avatarLoadRoutine);
        _avatarLoadRoutine = null;
    }

    private void Release()
    {
        _textureRef?.Dispose();
        _textureRef = null;
    }

    // A copy makes a mask of its own: the one it shares with the original stays the original's.
    protected override Component CloneShallow()
    {
        var copy = (PlayerAvatar)base.CloneShallow();
        copy._mask = null;
        return copy;
    }
}
