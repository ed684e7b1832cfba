using Easel;

namespace Quillfen_Tintwell;

// Going on with a painting from the recovery slot, and what the recovery writer listens to.
public partial class Tintwell
{
    /// <summary>The painting that the start screen's "Go on" handed to this scene, if any.</summary>
    RecoveredPainting? TakeRecovered() => RecoverySession.Of(Host).TakeFor(kind.SceneName);

    /// <summary>Puts the recovered pixels on the canvas that its picture started, so that the
    /// clearing picture and the image eraser are those of the picture; when the picture now has
    /// another size (or is gone), the canvas starts from the painting itself.</summary>
    void GoOnWith(RecoveredPainting recovered)
    {
        var info = recovered.Info;
        // A painting of the canvas's size goes straight into its pixels: no second canvas in memory.
        if (pixels != null && (info.Width, info.Height) == (texWidth, texHeight))
        {
            if (ImageCodec.DecodeInto(recovered.File, pixels, texWidth, texHeight, out var error))
            {
                UpdateTexture();
                GetComponent<RecoveryWriter>()?.Continue(info);
                return;
            }
            Log.Warning($"The recovered painting \"{info.Name}\" no longer decodes ({error}): the canvas starts from its picture");
            ClearImage(false);
            return;
        }
        var picture = recovered.Decode(Log);
        if (picture == null) return;
        var bytes = picture.GetRawTextureData();
        // The steps that made the recovered painting are not kept in the slot: from here on the
        // painting is one a log cannot start from.
        picturePath = "";
        if (pixels != null && texWidth == picture.Width && texHeight == picture.Height && bytes.Length == pixels.Length)
        {
            bytes.CopyTo(pixels);
            stepLog = null;
            UpdateTexture();
            picture.Destroy();
        }
        else
        {
            Log.Warning($"The picture of the recovered painting \"{info.Name}\" is not {picture.Width} x {picture.Height} now: the canvas starts from the painting itself");
            t2 = picture;
            myRenderer?.Material?.SetTexture("_MainTex", t2);
            StartupValidation();
            InitializeEverything();
        }
        GetComponent<RecoveryWriter>()?.Continue(info);
    }

    /// <summary>A waiting canvas goes on at once with the recovered painting as its picture.</summary>
    void GoOnWaiting(RecoveredPainting recovered)
    {
        if (recovered.Decode(Log) is not { } picture) return;
        isim = recovered.Info.Name;
        picturePath = "";
        textureYukle(picture);
        GetComponent<RecoveryWriter>()?.Continue(recovered.Info);
    }

    protected override void OnDestroyed()
    {
        Tell(new CanvasClosing());
        EndToastsCutShort();
        base.OnDestroyed();
    }
}
