/*
 * Compiles the GLSL pair below into one program and feeds its uniforms. The constructor looks up
 * the locations once, and the two setters write through them. SetEnvironment takes what a whole
 * view shares, SetSurface what differs between surfaces. Both leave their values in the program
 * until the next call, so each must run before the draws that depend on it. Matrices, textures and
 * colDiffuse have no setter here; they come with the draw call.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace StackDuel.Engine.Raylib;

/// The one program every mesh is drawn with, instanced: a model matrix per instance whose unused
/// bottom row carries the instance tint; directional light plus ambient, linear fog, optional
/// second texture for cross-fades.
sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// GLSL indexes a matrix by column first, so m[i][3] reads the bottom row. That row must go
    /// back to 0,0,0,1 before the multiply, or the tint would end up in w. The position is already
    /// in world space when mvp is applied, so mvp must hold view and projection only. For normals,
    /// an x scale of 2 gives s2.x = 4, and 1/4 times 2 leaves the needed 1/2.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vTint;
        void main()
        {
            mat4 m = instanceTransform;
            vTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 w = m * vec4(vertexPosition, 1.0);
            vWorld = w.xyz;
            // Inverse-transpose of rotation times scale, without a per-vertex inverse: divide by
            // the squared axis lengths (exact for any pose without shear).
            vec3 s2 = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            vNormal = mat3(m) * (vertexNormal / max(s2, vec3(1e-8)));
            vUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * w;
        }
        """;

    /// <summary>
    /// Floats serve as switches here, tested against 0.5. lightDir points the way the light
    /// travels, hence the minus: light going (0,-1,0) falls fully on a normal of (0,1,0). Fog also
    /// covers unlit surfaces but leaves alpha alone; with a range of 10 to 30, a point 20 away is
    /// half fog. The 1e-4 floor avoids a division by zero when start and end are equal.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vTint;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform float crossFade;
        uniform float texLerp;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, vUv);
            if (crossFade > 0.5) t = mix(t, texture(texture1, vUv), clamp(texLerp, 0.0, 1.0));
            vec4 b = t * colDiffuse * vTint;
            vec3 c = b.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(vNormal);
                if (gl_FrontFacing) n = -n;   // outsides show clockwise, i.e. as back faces
                float ndl = max(dot(n, -normalize(lightDir)), 0.0);
                c = b.rgb * (ambientColor + lightColor * ndl);
            }
            float f = fogOn * clamp((distance(viewPos, vWorld) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, f), b.a);
        }
        """;

    readonly int uvTransform, lightDir, lightColor, ambient, fogColor, fogRange, fogOn, viewPos, unlit, crossFade, texLerp;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; is OpenGL 3.3 available?");
        // Instanced drawing takes the per-instance matrix from the MatrixModel slot, and it is a
        // vertex attribute, not a uniform, hence the different lookup. Locs is a pointer, so the
        // write reaches the table shared by every copy of the struct.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        // Ties the second sampler to the material's metalness map, so the cross-fade texture has
        // to be put in that slot.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(Shader, "texture1");
        uvTransform = GetShaderLocation(Shader, "uvTransform");
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambientColor");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
        fogOn = GetShaderLocation(Shader, "fogOn");
        viewPos = GetShaderLocation(Shader, "viewPos");
        unlit = GetShaderLocation(Shader, "unlit");
        crossFade = GetShaderLocation(Shader, "crossFade");
        texLerp = GetShaderLocation(Shader, "texLerp");
    }

    public Shader Shader { get; }

    public void SetEnvironment(Vector3 light, Vector3 lightRgb, Vector3 ambientRgb, bool fog, Vector3 fogRgb, float fogStart, float fogEnd, Vector3 eye)
    {
        SetShaderValue(Shader, lightDir, light, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, lightRgb, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientRgb, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, fogOn, fog ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Scale goes into xy and offset into zw: scale 0.5,0.5 with offset 0.5,0 maps uv 1,1 to 1,0.5.
    /// The shader clamps lerp and reads it only when isCrossFade is set.
    /// </summary>
    public void SetSurface(Vector2 scale, Vector2 offset, bool isUnlit, bool isCrossFade, float lerp)
    {
        SetShaderValue(Shader, uvTransform, new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, crossFade, isCrossFade ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, texLerp, lerp, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Needs the GL context still open, so it must run before the window closes.
    /// </summary>
    public void Dispose() => UnloadShader(Shader);
}
