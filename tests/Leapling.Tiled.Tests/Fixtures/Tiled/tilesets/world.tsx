<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="world" tilewidth="8" tileheight="8" tilecount="4" columns="2">
 <properties>
  <property name="biome" value="meadow"/>
 </properties>
 <image source="art/world.png" width="16" height="16"/>
 <tile id="1" class="Ground">
  <properties>
   <property name="friction" type="float" value="0.8"/>
  </properties>
 </tile>
</tileset>
