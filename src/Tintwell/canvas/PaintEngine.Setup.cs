using System.Numerics;
using Easel;

namespace Quillfen_Tintwell;

// From settings to a working canvas: validation, sizes, quad, texture and buffers.
public abstract partial class PaintEngine<TDrawMode, TEraserMode>
{
    /// <summary>Checks the settings, logs what is wrong and switches off what cannot work.</summary>
    public void StartupValidation()
    {
        var material = myRenderer?.Material;
        if (cam == null)
            Log.Error("MainCamera not founded, you must have 1 camera active & tagged as MainCamera", Owner);
        if (userInterface == null && hideUIWhilePainting)
        {
            Log.Warning("UI Canvas / userInterface not assigned - disabling hideUIWhilePainting", Owner);
            hideUIWhilePainting = false;
        }
        if (useCustomBrushes && (customBrushes == null || customBrushes.Length == 0))
        {
            Log.Warning("useCustomBrushes is enabled, but no custombrushes assigned to array, disabling customBrushes", Owner);
            useCustomBrushes = false;
        }
        if (useCustomPatterns && (customPatterns == null || customPatterns.Length == 0))
        {
            Log.Warning("useCustomPatterns is enabled, but no customPatterns assigned to array, disabling useCustomPatterns", Owner);
            useCustomPatterns = false;
        }
        if (useMaskImage && maskTex == null)
        {
            Log.Warning("maskImage is not assigned. Setting 'useMaskImage' to false", Owner);
            if (overrideResolution)
                Log.Warning("overrideResolution cannot be used, when useMaskImage is true", Owner);
            // DecideCanvasSize passes maskTex on without a null test, so the switch must be off
            // when there is no mask.
            useMaskImage = false;
        }
        if (material != null && !material.HasProperty(targetTexture))
            Log.Error("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'", Owner);
        if (getAreaSize && (!useThreshold || !useMaskLayerOnly))
            Log.Warning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work", Owner);
        if (paintLayerMask == 0)
            Log.Warning("paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is", Owner);
        if (overrideResolution && (overrideWidth < 0 || overrideWidth > 8192))
        {
            Log.Warning("Invalid overrideWidth:" + overrideWidth, Owner);
            // Only a first limit, since DecideCanvasSize narrows the range to 4 to 4096: 9000
            // becomes 8192 here and 4096 there, while 0 passes this test and becomes 4 there.
            overrideWidth = Math.Clamp(overrideWidth, 1, 8192);
        }
        if (overrideResolution && (overrideHeight < 0 || overrideHeight > 8192))
        {
            Log.Warning("Invalid overrideHeight:" + overrideHeight, Owner);
            overrideHeight = Math.Clamp(overrideHeight, 1, 8192);
        }
        if (overrideResolution && resolutionScaler != 1)
        {
            Log.Warning("Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)");
            resolutionScaler = 1;
        }
        // Erasing to the picture needs a picture to read from; a missing material counts as having
        // none.
        if (material?.GetTexture(targetTexture) == null && CurrentEraser == EraseTo.Image)
        {
            Log.Error("eraserMode is set to Default, but there is no texture assigned to " + targetTexture + ". Setting eraseMode to BackgroundColor");
            eraserMode = EraserModeFor(EraseTo.Background);
        }
    }

    /// <summary>Builds the canvas from the settings; also the whole of a re-initialisation.</summary>
    public void InitializeEverything()
    {
        SetUpLinePreview();

        brushSizeX1 = brushSize * 2;
        brushSizeXbrushSize = brushSize * brushSize;
        brushSizeX4 = brushSizeXbrushSize * 4;
        brushAlphaStrengthVal = 255f / brushAlphaStrength;
        alphaLerpVal = paintColor.A / brushAlphaStrengthVal;
        UpdateLineModePreviewObjects();

        // The adjustment is stored back scaled, so every set-up scales it once more.
        float k = scaleAdjust * (Screen.Height * (1f / BASE_HEIGHT));
        canvasSizeAdjust *= k;

        pixelUVs = new Vector2[MaxFingers];
        pixelUVOlds = new Vector2[MaxFingers];

        if (createCanvasMesh) CreateFullScreenQuad();
        else CheckCustomMesh();

        DecideCanvasSize();
        CreateTextureAndBuffers();

        drawingTexture!.FilterMode = filterMode;
        drawingTexture.WrapMode = WrapMode.Clamp;

        if (useLockArea) lockMaskPixels = new byte[texWidth * texHeight * 4];
        if (customPatterns is { Length: > 0 }) ReadCurrentCustomPattern();
        gridSize = gridResolution > 0 ? texWidth / gridResolution : texWidth;
        if (useCustomBrushes && CurrentTool == Tool.CustomBrush) ReadCurrentCustomBrush();
        if (debugMode) Log.Info("Texture resolution:" + texWidth + "x" + texHeight);
        // A new history, kept beside the picture the canvas starts from where there is one.
        undoPixels = undoEnabled ? new UndoHistory(pixels, texWidth, texHeight, maxUndoBuffers, usingClearingImage ? clearPixels : null) : null;
        _redoOnProbation = false;
        // The brush's lock takes a lock buffer at every press; the bucket's is made ready when the
        // bucket is chosen, so a canvas only brushed on does not hold one.
        if (useLockArea) _fills.PrepareLockBuffer(texWidth * texHeight);
        FillWarmUp.Start();
        // The painting's steps are counted from the canvas as set up: the log of an earlier set-up ends here.
        stepLog = null;
        ClearImage(false);
        StartStepLog();
    }

    /// <summary>Finger ids index arrays of this length; larger ids are ignored by the touch path.</summary>
    internal const int MaxFingers = 20;

    void SetUpLinePreview()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, OutOfSight);
            lineRenderer.SetPosition(1, OutOfSight);
        }
        if (previewLineCircle == null) return;
        // Copied only once, so a repeated set-up reuses the two markers instead of adding more to
        // the scene.
        previewLineCircleStart ??= Scene.Copy(previewLineCircle.Owner).Transform;
        previewLineCircleEnd ??= Scene.Copy(previewLineCircle.Owner).Transform;
        previewLineCircleStart.Position = OutOfSight;
        previewLineCircleEnd.Position = OutOfSight;
        UpdateLineModePreviewObjects();
    }

    /// <summary>
    /// Preview objects are hidden by parking them here, both at set-up and when CompleteLine paints
    /// the line.
    /// </summary>
    internal static readonly Vector3 OutOfSight = new(99999, 99999, 99999);

    /// <summary>
    /// Only logs and changes no setting. Joins are made in canvas pixels, so on a mesh whose
    /// texture wraps, a stroke crossing the seam from u = 0.99 to 0.01 would be joined from x = 990
    /// to x = 10 on a canvas 1000 wide.
    /// </summary>
    void CheckCustomMesh()
    {
        if (connectBrushStokes)
            Log.Warning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping");
        if (GetComponent<MeshCollider>() == null)
            Log.Error("MeshCollider is missing, the canvas cannot be hit by the pointer ray and won't take any paint", Owner);
        if (GetComponent<MeshFilter>()?.Mesh == null)
            Log.Warning("MeshFilter or its mesh is missing, the canvas will not be visible", Owner);
    }

    /// <summary>
    /// The mask goes before the override, and the override before the screen. SetMaskImage can
    /// refuse the material and return without setting a size, which CreateTextureAndBuffers catches
    /// if none was set before.
    /// </summary>
    void DecideCanvasSize()
    {
        if (useMaskImage)
            SetMaskImage(maskTex!);
        else if (overrideResolution)
        {
            if (overrideHeight < 0 || overrideHeight > 4096 || overrideWidth < 0 || overrideWidth > 4096)
                Log.Error("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096");
            texWidth = Math.Clamp(overrideWidth, 4, 4096);
            texHeight = Math.Clamp(overrideHeight, 4, 4096);
        }
        else
            SizeFromScreen();
    }

    void SizeFromScreen()
    {
        texWidth = (int)(canvasSizeAdjust.X + resolutionScaler * Screen.Width);
        texHeight = (int)(canvasSizeAdjust.Y + resolutionScaler * Screen.Height);
        // A window larger than a 4K screen gets the largest canvas of its shape, not a larger one.
        if (texWidth > 0 && texHeight > 0) (texWidth, texHeight) = CanvasSize.For(texWidth, texHeight);
    }

    void CreateTextureAndBuffers()
    {
        var slot = myRenderer?.Material?.GetTexture(targetTexture) as Texture2D;
        // After a first set-up the slot holds the canvas texture itself; the picture is then the one read before.
        var picture = slot != null && slot != drawingTexture ? slot : _picture;
        if (picture != null && (slot != null || usingClearingImage))
        {
            usingClearingImage = true;
            _picture = picture;
            if (overrideResolution)
                Log.Warning("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size");
            texWidth = picture.Width;
            texHeight = picture.Height;
            pixels = new byte[texWidth * texHeight * 4];
            drawingTexture?.Destroy();
            // The texture shows the pixel buffer itself: the canvas is in memory once.
            drawingTexture = new Texture2D(texWidth, texHeight, pixels) { Name = "canvas" };
            ReadClearingImage(picture);
            myRenderer!.Material!.SetTexture(targetTexture, drawingTexture);
            return;
        }
        if (texWidth < 1 || texHeight < 1)
        {
            // A mask refused by the material leaves no size at all; a canvas of zero pixels would
            // take no paint and break every buffer, so the screen decides instead.
            Log.Warning($"Canvas size {texWidth}x{texHeight} is unusable; the canvas takes its size from the screen");
            SizeFromScreen();
            texWidth = Math.Max(1, texWidth);
            texHeight = Math.Max(1, texHeight);
        }
        drawingTexture?.Destroy();
        pixels = new byte[texWidth * texHeight * 4];
        drawingTexture = new Texture2D(texWidth, texHeight, pixels) { Name = "canvas" };
        myRenderer?.Material?.SetTexture(targetTexture, drawingTexture);
    }

    /// <summary>The picture the canvas last started from: its clearing image.</summary>
    Texture2D? _picture;

    protected override void OnDestroyed()
    {
        drawingTexture?.Destroy();
        drawingTexture = null;
        pixels = null;
        maskPixels = null;
        clearPixels = null;
        lockMaskPixels = null;
        undoPixels?.Release();
    }
}
