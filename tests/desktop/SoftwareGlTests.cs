/*
 * Runs SoftwareGl.WithoutSharpening over a small shader and compares the whole result with the
 * same text less two arguments.
 */
using Jamboreo.Desktop;

namespace Jamboreo.Tests.Desktop;

public sealed class SoftwareGlTests
{
    [Fact]
    public void SkiasSharpeningBiasLeavesEveryTextureLookupAndNothingElse()
    {
        const string Shader = """
            uniform float bias;
            void main() {
            outputColor_S0 = texture(uTextureSampler_0_S0, texCoord, -0.475) * outputColor_S0;
            _0_input = texture(uTextureSampler_0_S1, (m * vec3(c, 1.0)).xy,  -0.475 );
            vec4 kept = texture(uTextureSampler_0_S1, c, 0.5);
            float other = max(bias, -0.475);
            }
            """;

        string plain = SoftwareGl.WithoutSharpening(Shader);
        Assert.Contains("texture(uTextureSampler_0_S0, texCoord) * outputColor_S0;", plain);
        Assert.Contains("texture(uTextureSampler_0_S1, (m * vec3(c, 1.0)).xy);", plain);
        // The two lookups differ in spacing, yet both lose the -0.475. The 0.5 bias and the -0.475
        // inside max must stay, which only the full text shows.
        Assert.Equal(Shader.Replace("texCoord, -0.475)", "texCoord)").Replace(".xy,  -0.475 )", ".xy)"), plain);
    }
}
