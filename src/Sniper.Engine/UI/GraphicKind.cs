/*
 * Lets code tell graphics apart through Graphic.Kind without a type test.
 */
namespace Sniper.Engine.UI;

public enum GraphicKind { Image, Text, Other }
