<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="props" tilewidth="8" tileheight="8" tilecount="2" columns="0">
 <grid orientation="orthogonal" width="1" height="1"/>
 <tile id="0" type="Crate">
  <image source="art/crate.png" width="8" height="8"/>
 </tile>
 <tile id="1" class="Spring">
  <properties>
   <property name="power" type="float" value="12.5"/>
  </properties>
  <image source="art/spring.png" width="8" height="8"/>
 </tile>
</tileset>
