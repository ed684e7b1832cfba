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
        if (material?.GetTexture(targetTexture) == null && Eraser == Tool.EraseToImage)
        {
            Log.Error("eraserMode is set to Default, but there is no texture assigned to " + targetTexture + ". Setting eraseMode to BackgroundColor");
            eraserMode = FromInt<TEraserMode>(Tool.EraseToBackground);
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
        if (useCustomBrushes && Mode == Tool.CustomBrush) ReadCurrentCustomBrush();
        if (debugMode) Log.Info("Texture resolution:" + texWidth + "x" + texHeight);
        if (undoEnabled) undoPixels = new List<byte[]>();
        ClearImage(false);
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
        previewLineCircleStart ??= Scene.Copy(previewLineCircle.Owner).Transform;
        previewLineCircleEnd ??= Scene.Copy(previewLineCircle.Owner).Transform;
        previewLineCircleStart.Position = OutOfSight;
        previewLineCircleEnd.Position = OutOfSight;
        UpdateLineModePreviewObjects();
    }

    internal static readonly Vector3 OutOfSight = new(99999, 99999, 99999);

    void CheckCustomMesh()
    {
        if (connectBrushStokes)
            Log.Warning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping");
        if (GetComponent<MeshCollider>() == null)
            Log.Error("MeshCollider is missing, the canvas cannot be hit by the pointer ray and won't take any paint", Owner);
        if (GetComponent<MeshFilter>()?.Mesh == null)
            Log.Warning("MeshFilter or its mesh is missing, the canvas will not be visible", Owner);
    }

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
            drawingTexture = new Texture2D(texWidth, texHeight) { Name = "canvas" };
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
        drawingTexture = new Texture2D(texWidth, texHeight) { Name = "canvas" };
        myRenderer?.Material?.SetTexture(targetTexture, drawingTexture);
        pixels = new byte[texWidth * texHeight * 4];
    }

    /// <summary>The picture the canvas last started from: its clearing image.</summary>
    Texture2D? _picture;

    /// <summary>Builds the quad that shows the canvas: over the whole camera view, or fitted to
    /// <see cref="referenceArea"/>; the texture coordinates run 0..1 across it.</summary>
    public void CreateFullScreenQuad()
    {
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        var mesh = filter.Mesh ??= new Mesh();
        mesh.Clear();
        var corners = new Vector3[4];
        float w = Screen.Width, h = Screen.Height;
        if (referenceArea != null)
        {
            var canvases = referenceArea.Owner.GetComponentsInParent<UiCanvas>();
            if (canvases.Count == 0)
            {
                Log.Error("Canvas not found from ReferenceArea parent", Owner);
                // Without a UI canvas the rectangle has no place on the screen; the canvas then
                // fills the camera view rather than vanishing.
                FullViewCorners(corners);
            }
            else
            {
                if (canvases.Count > 1)
                    Log.Error("More than 1 Canvas was found from ReferenceArea parent, can cause problems", Owner);
                canvasScaleFactor = canvases[0].ScaleFactor;
                var min = referenceArea.OffsetMin * canvasScaleFactor;
                var max = referenceArea.OffsetMax * canvasScaleFactor;
                corners[0] = new Vector3(min.X, min.Y, 0);
                corners[1] = new Vector3(min.X, h + max.Y, 0);
                corners[2] = new Vector3(w + max.X, h + max.Y, 0);
                corners[3] = new Vector3(w + max.X, min.Y, 0);
            }
        }
        else
            FullViewCorners(corners);

        var vertices = new Vector3[4];
        float camZ = cam?.Transform.Position.Z ?? -10f;
        for (int i = 0; i < 4; i++)
            vertices[i] = cam != null ? cam.ScreenToWorldPoint(corners[i] with { Z = 0.01f - camZ }) : corners[i];
        mesh.Vertices = vertices;
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.Tangents = [new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1), new(1, 0, 0, -1)];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        if (GetComponent<MeshCollider>() == null) AddComponent<MeshCollider>(c => c.SharedMesh = mesh);
    }

    void FullViewCorners(Vector3[] corners)
    {
        float adjX = canvasSizeAdjust.X, adjY = canvasSizeAdjust.Y;
        float camW = cam?.PixelWidth ?? Screen.Width, camH = cam?.PixelHeight ?? Screen.Height;
        corners[0] = new Vector3(0, adjY, 0);
        corners[1] = new Vector3(0, adjY + camH, 0);
        corners[2] = new Vector3(adjX + camW, adjY + camH, 0);
        corners[3] = new Vector3(adjX + camW, adjY, 0);
    }

    /// <summary>Makes <paramref name="newTexture"/> the mask layer; the canvas takes its size.</summary>
    public void SetMaskImage(Texture2D newTexture)
    {
        var name = myRenderer?.Material?.Name ?? "";
        if (name.StartsWith("CanvasWithAlpha", StringComparison.Ordinal) || name.StartsWith("CanvasDefault", StringComparison.Ordinal))
        {
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskImage'");
            Log.Warning("CanvasWithAlpha and CanvasDefault materials do not support using MaskImage (layer). Disabling 'useMaskLayerOnly'");
            maskTex = null;
            useMaskImage = false;
            useMaskLayerOnly = false;
            return;
        }
        maskTex = newTexture;
        texWidth = newTexture.Width;
        texHeight = newTexture.Height;
        myRenderer?.Material?.SetTexture("_MaskTex", newTexture);
        ReadMaskImage();
        textureNeedsUpdate = true;
    }

    /// <summary>Reads <see cref="maskTex"/> into <see cref="maskPixels"/>; with smoothing, pixels near
    /// transparent ones are cleared.</summary>
    public void ReadMaskImage()
    {
        var mask = maskTex!;
        maskPixels = new byte[texWidth * texHeight * 4];
        int cut = 255 - paintThreshold;
        for (int y = 0; y < texHeight; y++)
            for (int x = 0; x < texWidth; x++)
            {
                var c = mask.GetPixel32(x, y);
                if (smoothenMaskEdges && c.A > 0 && NearTransparent(mask, x, y, cut)) c = Color32.Clear;
                int k = (y * texWidth + x) * 4;
                maskPixels[k] = ByteRoundTrip[c.R];
                maskPixels[k + 1] = ByteRoundTrip[c.G];
                maskPixels[k + 2] = ByteRoundTrip[c.B];
                maskPixels[k + 3] = ByteRoundTrip[c.A];
            }
    }

    /// <summary>Any of the 5 × 5 pixels around (x, y) below the alpha cut, read with the mask's own edge handling.</summary>
    static bool NearTransparent(Texture2D mask, int x, int y, int cut)
    {
        for (int k = 0; k < 25; k++)
            if (mask.GetPixel32(x - 2 + k / 5, y - 2 + k % 5).A < cut) return true;
        return false;
    }

    /// <summary>A byte read as a float colour channel (÷ 255) and stored back (× 255, truncated).</summary>
    static readonly byte[] ByteRoundTrip = Enumerable.Range(0, 256).Select(b => (byte)(int)(b / 255f * 255f)).ToArray();

    /// <summary>Copies the material's picture into the canvas texture and <see cref="clearPixels"/>.</summary>
    public void ReadClearingImage() =>
        ReadClearingImage(_picture ?? (myRenderer?.Material?.GetTexture(targetTexture) as Texture2D) ?? drawingTexture!);

    void ReadClearingImage(Texture2D picture)
    {
        clearPixels = new byte[texWidth * texHeight * 4];
        drawingTexture!.SetPixels32(picture.GetPixels32());
        drawingTexture.Apply();
        drawingTexture.GetRawTextureData().CopyTo(clearPixels);
    }

    /// <summary>Restarts the canvas from <paramref name="newTexture"/>, at its size.</summary>
    public void SetCanvasImage(Texture2D newTexture)
    {
        myRenderer?.Material?.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }

    public void ClearImage() => ClearImage(true);

    /// <summary>Returns the canvas to its clearing state, first keeping an undo snapshot when asked.</summary>
    public void ClearImage(bool updateUndoBuffer)
    {
        if (undoEnabled && updateUndoBuffer) GrabUndoBufferNow();
        if (usingClearingImage)
        {
            ClearImageWithImage();
            return;
        }
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(clearColor.Packed);
        UpdateTexture();
    }

    /// <summary>Copies the clearing picture into the canvas and the texture.</summary>
    public void ClearImageWithImage()
    {
        clearPixels.AsSpan().CopyTo(pixels);
        drawingTexture!.LoadRawTextureData(clearPixels);
        drawingTexture.Apply();
    }

    /// <summary>Uploads the pixel buffer to the canvas texture in one raw copy.</summary>
    public void UpdateTexture()
    {
        textureNeedsUpdate = false;
        drawingTexture!.LoadRawTextureData(pixels);
        drawingTexture.Apply();
    }

    /// <summary>Reads the selected custom brush into the buffer the image stamp reads.</summary>
    public void ReadCurrentCustomBrush()
    {
        var brush = customBrushes![selectedBrush];
        customBrushWidth = brush.Width;
        customBrushHeight = brush.Height;
        customBrushBytes = new byte[customBrushWidth * customBrushHeight * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(brush.GetPixels32().AsSpan()).CopyTo(customBrushBytes);
        texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
        customBrushWidthHalf = (int)(customBrushWidth * 0.5f);
    }

    /// <summary>Reads the selected pattern, column by column, into the buffer the pattern stamp reads.</summary>
    public void ReadCurrentCustomPattern()
    {
        if (customPatterns == null || customPatterns.Length == 0 || (uint)selectedPattern >= (uint)customPatterns.Length ||
            customPatterns[selectedPattern] == null)
        {
            Log.Error("Problem: No custom patterns assigned on " + Owner.Name);
            return;
        }
        var pattern = customPatterns[selectedPattern];
        int w = pattern.Width, h = pattern.Height;
        customPatternWidth = w;
        customPatternHeight = h;
        var source = pattern.GetPixels32();
        var bytes = new byte[w * h * 4];
        int o = 0;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var c = source[y * w + x];
                bytes[o++] = c.R; bytes[o++] = c.G; bytes[o++] = c.B; bytes[o++] = c.A;
            }
        patternBrushBytes = bytes;
    }

    /// <summary>Gives the preview line and its markers the current colour and size.</summary>
    public void UpdateLineModePreviewObjects()
    {
        if (lineRenderer != null)
        {
            var c = paintColor.ToColor();
            lineRenderer.StartColor = c;
            lineRenderer.EndColor = c;
            lineRenderer.StartWidth = 2 * brushSize / resolutionScaler;
            lineRenderer.EndWidth = 2 * brushSize / resolutionScaler;
        }
        foreach (var marker in new[] { previewLineCircleEnd, previewLineCircleStart })
        {
            if (marker == null) continue;
            var sprite = marker.Owner.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = paintColor.ToColor();
            float s = brushSize * 0.8f / resolutionScaler;
            marker.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>World position of a canvas pixel, measured from the world origin.</summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        var size = myRenderer?.WorldBounds.Size ?? Vector3.Zero;
        return new Vector3(((float)x / texWidth - 0.5f) * size.X, ((float)y / texHeight - 0.5f) * size.Y, 0);
    }

    /// <summary>The value rounded down to the grid; the remainder keeps the sign of the value.</summary>
    public int SnapToGrid(int val) => gridSize == 0 ? val : val - val % gridSize;

    protected override void OnDestroyed()
    {
        drawingTexture?.Destroy();
        drawingTexture = null;
        pixels = null;
        maskPixels = null;
        clearPixels = null;
        lockMaskPixels = null;
        if (undoEnabled) undoPixels?.Clear();
    }
}
