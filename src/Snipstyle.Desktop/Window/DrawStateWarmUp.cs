using System.Diagnostics;
using System.Text;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// A software GL (Mesa's llvmpipe) compiles a fragment program for each new combination of blending,
/// texture kind and sampling the first time a draw uses it, 40 to 90 ms on the window's thread, and
/// keeps what it compiled in its shader cache on disk. On a machine whose cache is still empty every
/// first use is a slow frame. A worker thread draws each combination the painter uses once, into a
/// context of its own on a small pbuffer of the window's pixel format, with raylib's default shader:
/// the window's first use of it then finds it in the cache. The draws are degenerate and show nothing.
/// A clear inside a scissor smaller than the target is drawn as a quad with a program of the GL's own,
/// compiled the same way: the first picture mended in part would pay for it, so it is cleared once too.
/// </summary>
public sealed unsafe class DrawStateWarmUp : IDisposable
{
    // The texture kinds the painter draws from, as the driver tells them apart: pixel format, power-of-two
    // sides, mip levels, and the texture's own filter and wrap.
    public enum Texture
    {
        /// <summary>A big picture or a strip of one: any size, with levels, trilinear and clamped.</summary>
        Picture,
        /// <summary>The same, a power of two wide.</summary>
        PictureTwoWide,
        /// <summary>An atlas page: powers of two, with levels, trilinear and clamped.</summary>
        Atlas,
        /// <summary>rlgl's 1 x 1 white texture for plain quads: nearest and repeated.</summary>
        White,
        /// <summary>A font: grey and alpha, powers of two, with levels, trilinear and repeated.</summary>
        Font,
        /// <summary>A flat picture's render texture: not a power of two either way, no levels, bilinear and clamped.</summary>
        FlatPicture,
    }

    /// <summary>Where a draw goes and how it blends there.</summary>
    public enum Target
    {
        /// <summary>The window, straight alpha.</summary>
        Window,
        /// <summary>The window, a flat picture's premultiplied colour.</summary>
        WindowPremultiplied,
        /// <summary>A flat picture's render texture, alpha kept as coverage.</summary>
        FlatPicture,
    }

    public readonly record struct State(Texture Texture, bool Blending, Sampling Sampling, Target Target = Target.Window);

    /// <summary>
    /// Every combination, in the order the game first needs them: the splash's next frames, the menu,
    /// the story; the two the splash's first frame draws itself come late.
    /// </summary>
    public static readonly IReadOnlyList<State> States =
    [
        new(Texture.Picture, false, Sampling.Bilinear),
        new(Texture.Picture, true, Sampling.Own),
        new(Texture.White, false, Sampling.Bilinear),
        new(Texture.Font, true, Sampling.Own),
        new(Texture.White, false, Sampling.Own),
        new(Texture.White, true, Sampling.Bilinear),
        new(Texture.Atlas, true, Sampling.Bilinear),
        new(Texture.Picture, true, Sampling.Bilinear),
        new(Texture.White, true, Sampling.Own),
        new(Texture.Atlas, false, Sampling.Own),
        new(Texture.Atlas, false, Sampling.Bilinear),
        new(Texture.PictureTwoWide, false, Sampling.Bilinear),
        new(Texture.PictureTwoWide, true, Sampling.Own),
        new(Texture.PictureTwoWide, true, Sampling.Bilinear),
        new(Texture.PictureTwoWide, false, Sampling.Own),
        new(Texture.Picture, false, Sampling.Own),
        new(Texture.Atlas, true, Sampling.Own),
        // A book leaf made into a flat picture (always blended and bilinear there), its smaller levels, and the picture on the window.
        new(Texture.Picture, true, Sampling.Bilinear, Target.FlatPicture),
        new(Texture.Atlas, true, Sampling.Bilinear, Target.FlatPicture),
        new(Texture.Font, true, Sampling.Own, Target.FlatPicture),
        new(Texture.White, true, Sampling.Bilinear, Target.FlatPicture),
        new(Texture.PictureTwoWide, true, Sampling.Bilinear, Target.FlatPicture),
        new(Texture.FlatPicture, false, Sampling.Bilinear, Target.FlatPicture),
        new(Texture.FlatPicture, true, Sampling.Bilinear, Target.WindowPremultiplied),
    ];

    // raylib's default shader as rlgl compiles it, to the character: the driver's cache knows a program by its code.
    private const string VertexCode = "#version 330                       \n" +
        "in vec3 vertexPosition;            \n" +
        "in vec2 vertexTexCoord;            \n" +
        "in vec4 vertexColor;               \n" +
        "out vec2 fragTexCoord;             \n" +
        "out vec4 fragColor;                \n" +
        "uniform mat4 mvp;                  \n" +
        "void main()                        \n" +
        "{                                  \n" +
        "    fragTexCoord = vertexTexCoord; \n" +
        "    fragColor = vertexColor;       \n" +
        "    gl_Position = mvp*vec4(vertexPosition, 1.0); \n" +
        "}                                  \n";

    private const string FragmentCode = "#version 330       \n" +
        "in vec2 fragTexCoord;              \n" +
        "in vec4 fragColor;                 \n" +
        "out vec4 finalColor;               \n" +
        "uniform sampler2D texture0;        \n" +
        "uniform vec4 colDiffuse;           \n" +
        "void main()                        \n" +
        "{                                  \n" +
        "    vec4 texelColor = texture(texture0, fragTexCoord);   \n" +
        "    finalColor = texelColor*colDiffuse*fragColor;        \n" +
        "}                                  \n";

    private const int VertexShader = 0x8B31, FragmentShader = 0x8B30, LinkStatus = 0x8B82;
    private const int ArrayBuffer = 0x8892, StaticDraw = 0x88E4, Float = 0x1406, UnsignedByte = 0x1401, Triangles = 0x0004;
    private const int Texture2D = 0x0DE1, Rgba8 = 0x8058, Rg8 = 0x822B, Red = 0x1903, Green = 0x1904, SwizzleRgba = 0x8E46;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, MaxLevel = 0x813D;
    private const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapLinear = 0x2703, Repeat = 0x2901, ClampToEdge = 0x812F;
    private const int ColorBufferBit = 0x4000;
    private const int Blend = 0x0BE2, ScissorTest = 0x0C11, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, CubeMapSeamless = 0x884F;
    private const int One = 1, Framebuffer = 0x8D40, ColorAttachment0 = 0x8CE0, Rgba = 0x1908;

    private readonly OffscreenGl _gl;
    private readonly Thread _thread;
    private volatile bool _stop;
    private readonly long _started = Stopwatch.GetTimestamp();

    private DrawStateWarmUp(OffscreenGl gl)
    {
        _gl = gl;
        _thread = new Thread(Run) { IsBackground = true, Name = "GL warm-up" };
        _thread.Start();
    }

    /// <summary>
    /// On the window's thread, right after it opened: starts the worker when the GL is a software one
    /// that can make a context like the window's; null otherwise (a GPU's driver compiles in no time).
    /// </summary>
    public static DrawStateWarmUp? Start()
    {
        string renderer = OffscreenGl.Renderer();
        if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) return null;
        return OffscreenGl.ForWindow() is { } gl ? new DrawStateWarmUp(gl) : null;
    }

    /// <summary>Combinations drawn so far, and when the last was done (seconds from the start).</summary>
    public int Done { get; private set; }

    public double FinishedSeconds { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>Waits until every combination is drawn or the worker gave up (tests).</summary>
    public void Wait() => _thread.Join();

    public string Describe() => Failed
        ? "draw states compiled ahead: none, the worker's GL context was refused"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"draw states compiled ahead: {Done} of {States.Count}, the last {FinishedSeconds:0.00} s after the window opened");

    // The GL calls, from the worker's own context.
    private delegate* unmanaged<int, uint> _createShader;
    private delegate* unmanaged<uint, int, byte**, int*, void> _shaderSource;
    private delegate* unmanaged<uint, void> _compileShader;
    private delegate* unmanaged<uint> _createProgram;
    private delegate* unmanaged<uint, uint, void> _attachShader;
    private delegate* unmanaged<uint, uint, byte*, void> _bindAttribLocation;
    private delegate* unmanaged<uint, void> _linkProgram;
    private delegate* unmanaged<uint, int, int*, void> _getProgramiv;
    private delegate* unmanaged<uint, void> _useProgram;
    private delegate* unmanaged<int, uint*, void> _genVertexArrays;
    private delegate* unmanaged<uint, void> _bindVertexArray;
    private delegate* unmanaged<int, uint*, void> _genBuffers;
    private delegate* unmanaged<int, uint, void> _bindBuffer;
    private delegate* unmanaged<int, nint, void*, int, void> _bufferData;
    private delegate* unmanaged<uint, int, int, byte, int, void*, void> _vertexAttribPointer;
    private delegate* unmanaged<uint, void> _enableVertexAttribArray;
    private delegate* unmanaged<int, uint*, void> _genTextures;
    private delegate* unmanaged<int, uint, void> _bindTexture;
    private delegate* unmanaged<int, int, int, int, int, void> _texStorage2D;
    private delegate* unmanaged<int, int, int, void> _texParameteri;
    private delegate* unmanaged<int, int, int*, void> _texParameteriv;
    private delegate* unmanaged<int, uint*, void> _genSamplers;
    private delegate* unmanaged<uint, int, int, void> _samplerParameteri;
    private delegate* unmanaged<uint, uint, void> _bindSampler;
    private delegate* unmanaged<int, void> _enable;
    private delegate* unmanaged<int, void> _disable;
    private delegate* unmanaged<int, int, void> _blendFunc;
    private delegate* unmanaged<int, int, int, int, void> _blendFuncSeparate;
    private delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private delegate* unmanaged<int, int, int, uint, int, void> _framebufferTexture2D;
    private delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texImage2D;
    private delegate* unmanaged<int, int, int, int, void> _scissor;
    private delegate* unmanaged<int, int, int, int, void> _viewport;
    private delegate* unmanaged<int, int, int, void> _drawArrays;
    private delegate* unmanaged<void> _finish;
    private delegate* unmanaged<int, void> _clear;

    private const int ScissoredClearAfter = 2;

    private void Run()
    {
        try
        {
            if (!_gl.MakeCurrent() || !Look())
            {
                Failed = true;
                return;
            }
            uint program = Program();
            if (program == 0)
            {
                Failed = true;
                return;
            }
            _useProgram(program);
            Vertices();
            var textures = new Dictionary<Texture, uint>();
            uint bilinear = Sampler();
            // rlgl turns it on for every sampler, and the driver files samplers by it.
            _enable(CubeMapSeamless);
            _enable(ScissorTest);
            _scissor(0, 0, 1, 1);
            _viewport(0, 0, 1, 1);
            _blendFunc(SrcAlpha, OneMinusSrcAlpha);
            uint flatTarget = 0;
            for (int i = 0; i < States.Count; i++)
            {
                if (_stop) break;
                var state = States[i];
                // After the splash's next frames' states, before its first mended picture (its clear takes colour only).
                if (i == ScissoredClearAfter)
                {
                    _clear(ColorBufferBit);
                    _finish();
                }
                // The target first: making it binds its own texture.
                if (state.Target == Target.FlatPicture && flatTarget == 0) flatTarget = FlatTarget();
                if (!textures.TryGetValue(state.Texture, out uint texture)) textures[state.Texture] = texture = Make(state.Texture);
                _bindTexture(Texture2D, texture);
                _bindSampler(0, state.Sampling == Sampling.Bilinear ? bilinear : 0);
                _bindFramebuffer(Framebuffer, state.Target == Target.FlatPicture ? flatTarget : 0);
                switch (state.Target)
                {
                    case Target.Window: _blendFunc(SrcAlpha, OneMinusSrcAlpha); break;
                    case Target.WindowPremultiplied: _blendFunc(One, OneMinusSrcAlpha); break;
                    default: _blendFuncSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha); break;
                }
                if (state.Blending) _enable(Blend);
                else _disable(Blend);
                // The driver compiles the combination as the draw starts; the triangle has no area.
                _drawArrays(Triangles, 0, 3);
                _finish();
                Done++;
                FinishedSeconds = Stopwatch.GetElapsedTime(_started).TotalSeconds;
            }
        }
        finally
        {
            _gl.Dispose();
        }
    }

    // A small target made as a flat picture's: a colour texture given its pixels' layout, no depth buffer.
    private uint FlatTarget()
    {
        uint framebuffer, texture;
        _genFramebuffers(1, &framebuffer);
        _bindFramebuffer(Framebuffer, framebuffer);
        _genTextures(1, &texture);
        _bindTexture(Texture2D, texture);
        _texImage2D(Texture2D, 0, Rgba8, 12, 20, 0, Rgba, UnsignedByte, null);
        _texParameteri(Texture2D, MinFilter, Nearest);
        _texParameteri(Texture2D, MagFilter, Nearest);
        _framebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
        return framebuffer;
    }

    private uint Program()
    {
        uint vertex = Shader(VertexShader, VertexCode), fragment = Shader(FragmentShader, FragmentCode);
        uint program = _createProgram();
        _attachShader(program, vertex);
        _attachShader(program, fragment);
        // Where rlgl binds its attributes.
        Attribute(program, 0, "vertexPosition");
        Attribute(program, 1, "vertexTexCoord");
        Attribute(program, 3, "vertexColor");
        _linkProgram(program);
        int linked;
        _getProgramiv(program, LinkStatus, &linked);
        return linked != 0 ? program : 0;
    }

    private uint Shader(int kind, string code)
    {
        uint shader = _createShader(kind);
        var bytes = Encoding.ASCII.GetBytes(code);
        fixed (byte* text = bytes)
        {
            int length = bytes.Length;
            byte* texts = text;
            _shaderSource(shader, 1, &texts, &length);
        }
        _compileShader(shader);
        return shader;
    }

    private void Attribute(uint program, uint location, string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes) _bindAttribLocation(program, location, text);
    }

    // Three vertices at one point, laid out as rlgl's batch: positions, texture coordinates, colours.
    private void Vertices()
    {
        uint vao, positions, coordinates, colours;
        _genVertexArrays(1, &vao);
        _bindVertexArray(vao);
        float* zeros = stackalloc float[9];
        for (int i = 0; i < 9; i++) zeros[i] = 0f;
        _genBuffers(1, &positions);
        _bindBuffer(ArrayBuffer, positions);
        _bufferData(ArrayBuffer, 9 * sizeof(float), zeros, StaticDraw);
        _vertexAttribPointer(0, 3, Float, 0, 0, null);
        _enableVertexAttribArray(0);
        _genBuffers(1, &coordinates);
        _bindBuffer(ArrayBuffer, coordinates);
        _bufferData(ArrayBuffer, 6 * sizeof(float), zeros, StaticDraw);
        _vertexAttribPointer(1, 2, Float, 0, 0, null);
        _enableVertexAttribArray(1);
        _genBuffers(1, &colours);
        _bindBuffer(ArrayBuffer, colours);
        _bufferData(ArrayBuffer, 12, zeros, StaticDraw);
        _vertexAttribPointer(3, 4, UnsignedByte, 1, 0, null);
        _enableVertexAttribArray(3);
    }

    // As the painter's bilinear sampler (see GlTextures.NewSampler).
    private uint Sampler()
    {
        uint sampler;
        _genSamplers(1, &sampler);
        _samplerParameteri(sampler, MinFilter, Linear);
        _samplerParameteri(sampler, MagFilter, Linear);
        _samplerParameteri(sampler, WrapS, ClampToEdge);
        _samplerParameteri(sampler, WrapT, ClampToEdge);
        return sampler;
    }

    // A small texture the driver files under the same kind as the game's: only format, sides' powers of two, levels and parameters count.
    private uint Make(Texture kind)
    {
        uint id;
        _genTextures(1, &id);
        _bindTexture(Texture2D, id);
        (int width, int height, int levels, int format) = kind switch
        {
            Texture.Picture => (12, 20, 2, Rgba8),
            Texture.PictureTwoWide => (16, 20, 2, Rgba8),
            Texture.Atlas => (16, 8, 2, Rgba8),
            Texture.White => (1, 1, 1, Rgba8),
            Texture.FlatPicture => (12, 20, 1, Rgba8),
            _ => (16, 16, 2, Rg8),
        };
        _texStorage2D(Texture2D, levels, format, width, height);
        if (kind is Texture.White or Texture.FlatPicture)
        {
            // The white texture is nearest and repeated, a flat picture bilinear and clamped.
            bool white = kind == Texture.White;
            _texParameteri(Texture2D, WrapS, white ? Repeat : ClampToEdge);
            _texParameteri(Texture2D, WrapT, white ? Repeat : ClampToEdge);
            _texParameteri(Texture2D, MagFilter, white ? Nearest : Linear);
            _texParameteri(Texture2D, MinFilter, white ? Nearest : Linear);
            return id;
        }
        _texParameteri(Texture2D, MaxLevel, levels - 1);
        _texParameteri(Texture2D, MinFilter, LinearMipmapLinear);
        _texParameteri(Texture2D, MagFilter, Linear);
        int wrap = kind == Texture.Font ? Repeat : ClampToEdge;
        _texParameteri(Texture2D, WrapS, wrap);
        _texParameteri(Texture2D, WrapT, wrap);
        if (kind == Texture.Font)
        {
            // rlgl shows grey and alpha as grey in every colour channel.
            int* swizzle = stackalloc int[] { Red, Red, Red, Green };
            _texParameteriv(Texture2D, SwizzleRgba, swizzle);
        }
        return id;
    }

    private bool Look()
    {
        _createShader = (delegate* unmanaged<int, uint>)OffscreenGl.Proc("glCreateShader");
        _shaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)OffscreenGl.Proc("glShaderSource");
        _compileShader = (delegate* unmanaged<uint, void>)OffscreenGl.Proc("glCompileShader");
        _createProgram = (delegate* unmanaged<uint>)OffscreenGl.Proc("glCreateProgram");
        _attachShader = (delegate* unmanaged<uint, uint, void>)OffscreenGl.Proc("glAttachShader");
        _bindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)OffscreenGl.Proc("glBindAttribLocation");
        _linkProgram = (delegate* unmanaged<uint, void>)OffscreenGl.Proc("glLinkProgram");
        _getProgramiv = (delegate* unmanaged<uint, int, int*, void>)OffscreenGl.Proc("glGetProgramiv");
        _useProgram = (delegate* unmanaged<uint, void>)OffscreenGl.Proc("glUseProgram");
        _genVertexArrays = (delegate* unmanaged<int, uint*, void>)OffscreenGl.Proc("glGenVertexArrays");
        _bindVertexArray = (delegate* unmanaged<uint, void>)OffscreenGl.Proc("glBindVertexArray");
        _genBuffers = (delegate* unmanaged<int, uint*, void>)OffscreenGl.Proc("glGenBuffers");
        _bindBuffer = (delegate* unmanaged<int, uint, void>)OffscreenGl.Proc("glBindBuffer");
        _bufferData = (delegate* unmanaged<int, nint, void*, int, void>)OffscreenGl.Proc("glBufferData");
        _vertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, void*, void>)OffscreenGl.Proc("glVertexAttribPointer");
        _enableVertexAttribArray = (delegate* unmanaged<uint, void>)OffscreenGl.Proc("glEnableVertexAttribArray");
        _genTextures = (delegate* unmanaged<int, uint*, void>)OffscreenGl.Proc("glGenTextures");
        _bindTexture = (delegate* unmanaged<int, uint, void>)OffscreenGl.Proc("glBindTexture");
        _texStorage2D = (delegate* unmanaged<int, int, int, int, int, void>)OffscreenGl.Proc("glTexStorage2D");
        _texParameteri = (delegate* unmanaged<int, int, int, void>)OffscreenGl.Proc("glTexParameteri");
        _texParameteriv = (delegate* unmanaged<int, int, int*, void>)OffscreenGl.Proc("glTexParameteriv");
        _genSamplers = (delegate* unmanaged<int, uint*, void>)OffscreenGl.Proc("glGenSamplers");
        _samplerParameteri = (delegate* unmanaged<uint, int, int, void>)OffscreenGl.Proc("glSamplerParameteri");
        _bindSampler = (delegate* unmanaged<uint, uint, void>)OffscreenGl.Proc("glBindSampler");
        _enable = (delegate* unmanaged<int, void>)OffscreenGl.Proc("glEnable");
        _disable = (delegate* unmanaged<int, void>)OffscreenGl.Proc("glDisable");
        _blendFunc = (delegate* unmanaged<int, int, void>)OffscreenGl.Proc("glBlendFunc");
        _blendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)OffscreenGl.Proc("glBlendFuncSeparate");
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)OffscreenGl.Proc("glGenFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)OffscreenGl.Proc("glBindFramebuffer");
        _framebufferTexture2D = (delegate* unmanaged<int, int, int, uint, int, void>)OffscreenGl.Proc("glFramebufferTexture2D");
        _texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)OffscreenGl.Proc("glTexImage2D");
        _scissor = (delegate* unmanaged<int, int, int, int, void>)OffscreenGl.Proc("glScissor");
        _viewport = (delegate* unmanaged<int, int, int, int, void>)OffscreenGl.Proc("glViewport");
        _drawArrays = (delegate* unmanaged<int, int, int, void>)OffscreenGl.Proc("glDrawArrays");
        _finish = (delegate* unmanaged<void>)OffscreenGl.Proc("glFinish");
        _clear = (delegate* unmanaged<int, void>)OffscreenGl.Proc("glClear");
        return _createShader != null && _texStorage2D != null && _genSamplers != null && _genVertexArrays != null && _drawArrays != null && _clear != null
            && _blendFuncSeparate != null && _genFramebuffers != null && _bindFramebuffer != null && _framebufferTexture2D != null
            && _texImage2D != null;
    }

    /// <summary>Stops after the combination being drawn and waits for the worker: before the window closes.</summary>
    public void Dispose()
    {
        _stop = true;
        _thread.Join();
    }
}
