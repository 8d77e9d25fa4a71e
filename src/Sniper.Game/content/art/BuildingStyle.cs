/*
 * City.Building turns the style into wall colour, bay width and storey height.
 */
namespace Sniper.Game.Content.Art;

public enum BuildingStyle { OfficeTower, BrickBlock, ShopFront, Apartment }
